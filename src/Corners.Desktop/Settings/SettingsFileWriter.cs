using Corners.Engine;

namespace Corners.Desktop;

/// <summary>Keeps a setting changed in the game (the seats, idle takeover, the controls) in settings.json for the next run, the other entries as they were.</summary>
public sealed class SettingsFileWriter(DesktopSettings settings, string directory, ILog log) : ISettingsWriter
{
    public void Write(string key, string value)
    {
        settings.Values[key] = value;
        Save();
    }

    public void WriteBindings(Bindings bindings)
    {
        settings.TakeFrom(bindings);
        Save();
    }

    /// <summary>Keeps the window's mode and, when known, its windowed place and size.</summary>
    public void WriteWindow(WindowMode mode, WindowBounds? bounds)
    {
        if (settings.Window == mode && (bounds == null || settings.Bounds == bounds)) return;
        settings.Window = mode;
        if (bounds is { IsSane: true }) settings.Bounds = bounds;
        Save();
    }

    private void Save()
    {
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
