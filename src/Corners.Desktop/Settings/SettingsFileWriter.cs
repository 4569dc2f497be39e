using Corners.Engine;

namespace Corners.Desktop;

/// <summary>Keeps a setting changed in the game (the seats, idle takeover) in settings.json's values for the next run.</summary>
public sealed class SettingsFileWriter(DesktopSettings settings, string directory, ILog log) : ISettingsWriter
{
    public void Write(string key, string value)
    {
        settings.Values[key] = value;
        try
        {
            SettingsFile.Save(directory, settings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not save the settings in {directory}: {e.Message}");
        }
    }
}
