using System.Diagnostics;
using System.Reflection;
using Corners.Engine;
using Corners.Game;

namespace Corners.Bench;

/// <summary>
/// Cost of the game data's Save() (called after every scored point) and Load() (once at start) on a record as
/// big as normal play makes it, with the encoding alone beside them so the file system's share shows.
/// </summary>
public static class SaveBench
{
    public static void Run()
    {
        string dir = Directory.CreateTempSubdirectory("corners-bench-save-").FullName;
        try
        {
            var scenes = new SceneCatalogue();
            scenes.Register("Data", w => w.Create("GameData").AddComponent<GameDataController>());
            var world = new GameWorld(new Platform { Log = new MemoryLog(), DataDirectory = dir }, scenes);
            world.LoadScene("Data");
            var data = world.Objects.FindComponent<GameDataController>()!;
            Fill(data);

            // Load() is private and runs once in Awake; the bench calls the same method again on the live object.
            var load = typeof(GameDataController).GetMethod("Load", BindingFlags.Instance | BindingFlags.NonPublic)!
                .CreateDelegate<Action>(data);

            data.Save();
            long fileBytes = new FileInfo(data.urlFile).Length;
            var record = SaveFile.Read(File.OpenRead(data.urlFile));
            var memory = new MemoryStream(4096);

            const int saves = 2000, loads = 20000, encodes = 50000;
            var save = Measure(saves, data.Save);
            var loaded = Measure(loads, load);
            var encode = Measure(encodes, () => { memory.Position = 0; memory.SetLength(0); SaveFile.Write(memory, record); });
            byte[] bytes = memory.ToArray();
            var decode = Measure(encodes, () => SaveFile.Read(new MemoryStream(bytes, writable: false)));

            // The game on the desktop: Save() only encodes and hands the bytes to the background writer.
            var bgScenes = new SceneCatalogue();
            bgScenes.Register("Data", w => w.Create("GameData").AddComponent<GameDataController>());
            string bgDir = Directory.CreateTempSubdirectory("corners-bench-save-bg-").FullName;
            var bgWorld = new GameWorld(new Platform { Log = new MemoryLog(), DataDirectory = bgDir, BackgroundSaves = true }, bgScenes);
            bgWorld.LoadScene("Data");
            var bg = bgWorld.Objects.FindComponent<GameDataController>()!;
            Fill(bg);
            // One save a frame for a while, as a burst of points would.
            var times = new double[2000];
            for (int i = 0; i < times.Length; i++)
            {
                long t = Stopwatch.GetTimestamp();
                bg.Save();
                times[i] = (Stopwatch.GetTimestamp() - t) * 1e6 / Stopwatch.Frequency;
                if (i % 4 == 0) Thread.Sleep(1);
            }
            bg.FlushSaves();
            Array.Sort(times);
            bool bgSaved = SaveFile.Read(File.OpenRead(bg.urlFile)).countGamesPlayed == bg.countGamesPlayed;
            Directory.Delete(bgDir, recursive: true);

            // A failed save is only logged; figures from failed saves would mean nothing.
            var problems = ((MemoryLog)world.Log).Lines.Where(l => l.Level != LogLevel.Info).ToList();
            if (problems.Count > 0) Console.WriteLine($"  warning: {problems.Count} problems logged, first: {problems[0].Message}");
            Console.WriteLine($"save file: {fileBytes} B ({data.listGames.Count} games in the list)");
            Console.WriteLine($"  Save() to disk:       {save.Us,9:F1} us  {save.Bytes,8:F0} B allocated per call (temp file, flush to disk, rename)");
            Console.WriteLine($"  Save(), background:   {times[times.Length / 2],9:F1} us median, {times[times.Length * 99 / 100],7:F1} us 99th percentile on the calling thread{(bgSaved ? "" : "  (WRONG: the file did not hold the last save)")}");
            Console.WriteLine($"  Load() from disk:     {loaded.Us,9:F1} us  {loaded.Bytes,8:F0} B allocated per call");
            Console.WriteLine($"  encode only (memory): {encode.Us,9:F1} us  {encode.Bytes,8:F0} B allocated per call");
            Console.WriteLine($"  decode only (memory): {decode.Us,9:F1} us  {decode.Bytes,8:F0} B allocated per call");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static (double Us, double Bytes) Measure(int calls, Action call)
    {
        for (int i = 0; i < Math.Min(calls / 10, 500); i++) call();
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < calls; i++) call();
        double us = (Stopwatch.GetTimestamp() - t0) * 1e6 / Stopwatch.Frequency / calls;
        return (us, (double)(GC.GetAllocatedBytesForCurrentThread() - b0) / calls);
    }

    // A cup of five hand-picked games, four players, points under way.
    private static void Fill(GameDataController d)
    {
        d.valueCup = 2; d.valuePlayer = 4; d.gameNumber = 3; d.count = 1; d.countGamesPlayed = 12;
        d.listGames = new List<string>();
        foreach (string game in new[] { "GameTanks", "GameThrower", "GameBlocks", "GameBallsColor", "GameHandball" })
            d.listGames.Add(game);
        d.pointsParcial1 = 3; d.pointsParcial2 = 1; d.pointsParcial3 = 0; d.pointsParcial4 = 2;
        d.pointsGlobal1 = 9; d.pointsGlobal2 = 7; d.pointsGlobal3 = 4; d.pointsGlobal4 = 8;
        d.UltimoJuegoJugado = "";
        d.music = 0.8f; d.effectsSound = 0.6f;
    }
}
