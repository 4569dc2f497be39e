using Corners.Engine;
using Corners.Game;

namespace Corners.Bench;

/// <summary>
/// Every game scene played by the monkey with a given seed, and a hash of where every object is, how it is turned
/// and what every label says, taken every 50 frames: two builds that print the same numbers played the same game.
/// A change meant to keep behaviour (the physics bridge, say) is checked against the build before it.
/// </summary>
public static class FingerprintBench
{
    public static void Run(int frames, int seed, string? only = null)
    {
        var assets = CornersApp.BuildAssets();
        foreach (var scene in MiniGames.All.Select(g => g.Scene))
        {
            if (only != null && scene != only) continue;
            using var play = new ScenePlay(scene, assets, backgroundSaves: false);
            var monkey = new AutoPlayer(seed);
            ulong hash = 14695981039346656037;
            for (int f = 0; f < frames; f++)
            {
                monkey.Drive(play.World, ScenePlay.Dt);
                play.World.Step(ScenePlay.Dt);
                if (f % 50 == 49) Add(ref hash, play.World);
                play.KeepInScene();
            }
            Console.WriteLine($"  {scene,-28} {hash:x16}");
        }
    }

    // The same in every process (HashCode is seeded afresh in each).
    private static void Add(ref ulong hash, GameWorld world)
    {
        foreach (var o in world.Objects.All)
        {
            if (o.IsDestroyed) continue;
            var t = o.Transform;
            Add(ref hash, o.Name);
            Add(ref hash, o.ActiveInHierarchy ? 1 : 0);
            Add(ref hash, BitConverter.SingleToInt32Bits(t.Position.X));
            Add(ref hash, BitConverter.SingleToInt32Bits(t.Position.Y));
            Add(ref hash, BitConverter.SingleToInt32Bits(t.Rotation));
            if (o.GetComponent<Label>() is { } label) Add(ref hash, label.Text);
        }
    }

    private static void Add(ref ulong hash, string? text)
    {
        foreach (char c in text ?? "") Add(ref hash, c);
        Add(ref hash, -1);
    }

    private static void Add(ref ulong hash, int value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= 1099511628211;
        }
    }
}
