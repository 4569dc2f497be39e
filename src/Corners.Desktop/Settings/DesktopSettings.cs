using Corners.Engine;

namespace Corners.Desktop;

/// <summary>What settings.json holds: named values (web addresses, advert unit ids), key bindings, window mode.</summary>
public sealed class DesktopSettings
{
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys that replace the default ones for a player's control; controls not listed keep theirs.</summary>
    public Dictionary<(int Player, PlayerControl Control), Key[]> KeyBindings { get; } = new();

    public WindowMode Window { get; set; } = WindowMode.Windowed;

    /// <summary>The windowed window's last place and size, if known.</summary>
    public WindowBounds? Bounds { get; set; }

    public void ApplyTo(Bindings bindings)
    {
        foreach (var ((player, control), keys) in KeyBindings) bindings.Set(player, control, keys);
    }
}
