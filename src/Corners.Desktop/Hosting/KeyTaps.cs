using System.Globalization;
using Corners.Engine;

namespace Corners.Desktop;

/// <summary>Keys the command line taps at given frames, so a smoke run can show a state that needs a key (the pause).</summary>
public sealed class KeyTaps
{
    private readonly List<(long Frame, Key Key)> _taps = new();

    public KeyTaps(IEnumerable<string> taps)
    {
        foreach (var t in taps)
            if (TryParse(t, out var key, out long frame)) _taps.Add((frame, key));
    }

    public static bool TryParse(string text, out Key key, out long frame)
    {
        key = Key.None;
        frame = 0;
        int at = text.LastIndexOf('@');
        return at > 0 && Bindings.TryParseKey(text[..at], out key)
            && long.TryParse(text[(at + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out frame) && frame >= 0;
    }

    /// <summary>Before the step of frame <paramref name="frame"/> (counted from 0).</summary>
    public void Apply(InputFrame raw, long frame)
    {
        foreach (var (f, key) in _taps)
            if (f == frame) raw.KeysTapped[(int)key] = true;
    }
}
