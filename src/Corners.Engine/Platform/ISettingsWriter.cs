namespace Corners.Engine;

/// <summary>Stores a named setting for later runs (the desktop writes settings.json); the running game keeps its own copy.</summary>
public interface ISettingsWriter
{
    void Write(string key, string value);
}

/// <summary>Keeps what was written in memory; used headless by tests.</summary>
public sealed class MemorySettingsWriter : ISettingsWriter
{
    public Dictionary<string, string> Written { get; } = new(StringComparer.Ordinal);

    public void Write(string key, string value) => Written[key] = value;
}
