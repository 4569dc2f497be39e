using Corners.Engine;
using Corners.Game;

namespace Corners.Desktop;

/// <summary>
/// Earlier versions kept the save and settings.json together in one folder. The first run that uses the
/// separate folders moves them over once; a file already at its new place is never replaced, and a move
/// that fails leaves the old file where it was.
/// </summary>
public static class LegacyFiles
{
    public static void MoveInto(string? legacyFolder, GameFolders folders, ILog log)
    {
        if (string.IsNullOrEmpty(legacyFolder)) return;
        Move(legacyFolder, folders.Data, GameDataController.FileName, SaveFile.MaxFileBytes, log);
        Move(legacyFolder, folders.Config, SettingsFile.FileName, SettingsFile.MaxFileBytes, log);
    }

    private static void Move(string fromFolder, string toFolder, string name, long maxBytes, ILog log)
    {
        string from = Path.GetFullPath(Path.Combine(fromFolder, name));
        string to = Path.GetFullPath(Path.Combine(toFolder, name));
        if (string.Equals(from, to, StringComparison.Ordinal)) return;
        try
        {
            // Only a plain file moves; a link or anything else at either name is left alone.
            if (FileFacts.Of(from).Kind != FileKind.Regular || FileFacts.Of(to).Kind != FileKind.Missing) return;
            var bytes = RegularFile.ReadAllBytes(from, maxBytes);
            Directory.CreateDirectory(toFolder);
            AtomicFile.Write(to, bytes);
            File.Delete(from);
            log.Info($"Moved {from} to {to}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = e is UnsafeFileException u ? u.Reason : e.Message;
            log.Warning($"Could not move {from} to {to} ({why}): it stays where it is.");
        }
    }
}
