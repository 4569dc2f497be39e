namespace Corners.Engine;

/// <summary>The services the game needs from the machine it runs on; real ones on the desktop, fakes in tests.</summary>
public sealed class Platform
{
    public required ILog Log { get; init; }

    /// <summary>The application's private data folder; created on demand by whoever writes there.</summary>
    public required string DataDirectory { get; init; }

    public ILanguageService Language { get; init; } = new FixedLanguage(SystemLanguage.English);
    public IWebOpener Web { get; init; } = new RecordingWebOpener();
    public IAdService Ads { get; init; } = new NoAdService();

    /// <summary>Named settings (web addresses, advert unit identifiers); the desktop reads them from settings.json.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>Where settings the player changes in the game are kept for the next run.</summary>
    public ISettingsWriter SettingsWriter { get; init; } = new MemorySettingsWriter();

    /// <summary>Save files are written on a thread of their own (the desktop); off, each save is written before it returns.</summary>
    public bool BackgroundSaves { get; init; }

    public string Setting(string key, string fallback) =>
        Settings.TryGetValue(key, out var v) && !string.IsNullOrWhiteSpace(v) ? v : fallback;
}
