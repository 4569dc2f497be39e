using Corners.Engine;

namespace Corners.Desktop;

/// <summary>What settings.json holds: named values (web addresses, advert unit ids), key bindings, window mode.</summary>
public sealed class DesktopSettings
{
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys that replace the default ones for a player's control; controls not listed keep theirs.</summary>
    public Dictionary<(int Player, PlayerControl Control), Key[]> KeyBindings { get; } = new();

    /// <summary>Pad buttons that replace the default ones for a player's control.</summary>
    public Dictionary<(int Player, PlayerControl Control), PadButton[]> PadBindings { get; } = new();

    public WindowMode Window { get; set; } = WindowMode.Windowed;

    /// <summary>The windowed window's last place and size, if known.</summary>
    public WindowBounds? Bounds { get; set; }

    public void ApplyTo(Bindings bindings)
    {
        foreach (var ((player, control), keys) in KeyBindings) bindings.Set(player, control, keys);
        foreach (var ((player, control), buttons) in PadBindings) bindings.SetPad(player, control, buttons);
    }

    /// <summary>Takes every player's keys and pad buttons as they are now.</summary>
    public void TakeFrom(Bindings bindings)
    {
        for (int p = 1; p <= 4; p++)
            for (var c = (PlayerControl)0; c < PlayerControl.Count; c++)
            {
                KeyBindings[(p, c)] = bindings.KeysFor(p, c).ToArray();
                PadBindings[(p, c)] = bindings.PadButtonsFor(p, c).ToArray();
            }
    }
}
