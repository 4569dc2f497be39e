using Corners.Game;

// SaveCrashHelper <save file>
// Saves the game data the way the game does (through its background writer), over and over, each time with the next value of a counter that
// every field is derived from, and prints the counter once that save is in place. It carries on from whatever
// the file holds, so a run that follows a killed one continues its sequence. Runs until killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SaveCrashHelper <save file>");
    return 2;
}
string path = args[0];

int next = 1;
if (File.Exists(path))
{
    using var stream = File.OpenRead(path);
    next = SaveFile.Read(stream).valueCup + 1;
}

// Through the game's own background writer: each record is handed over, and reported once it is on disk.
using var writer = new SaveWriter(path);
for (int i = next; ; i++)
{
    var bytes = new MemoryStream();
    SaveFile.Write(bytes, SaveCrashRecord.For(i));
    writer.Submit(bytes.ToArray());
    if (!writer.Flush(TimeSpan.FromSeconds(10))) return 3;
    Console.Out.WriteLine(i);
}
