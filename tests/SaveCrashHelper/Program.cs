using Corners.Game;

// SaveCrashHelper <save file>
// Saves the game data the way the game does, over and over, each time with the next value of a counter that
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

for (int i = next; ; i++)
{
    SaveFile.WriteAtomically(path, SaveCrashRecord.For(i));
    Console.Out.WriteLine(i);
}
