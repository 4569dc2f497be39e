namespace Corners.Engine;

/// <summary>Stores a named setting for later runs (the desktop writes settings.json); the running game keeps its own copy.</summary>
public interface ISettingsWriter
{
    void Write(string key, string value);

    /// <summary>Keeps every player's keys and pad buttons, as the controls screen left them.</summary>
    void WriteBindings(Bindings bindings);
}

/// <summary>Keeps what was written in memory; used headless by tests.</summary>
public sealed class MemorySettingsWriter : ISettingsWriter
{
    public Dictionary<string, string> Written { get; } = new(StringComparer.Ordinal);

    public void Write(string key, string value) => Written[key] = value;

    /// <summary>The bindings last written (a copy), or null.</summary>
    public Bindings? WrittenBindings { get; private set; }

    public int BindingWrites { get; private set; }

    public void WriteBindings(Bindings bindings)
    {
        WrittenBindings = bindings.Clone();
        BindingWrites++;
    }
}
