using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// What the key check has seen: the keys asked for (every playing player's whole cluster), which of them are
/// down now, and the most that were ever down together. Once that peak has been held a moment, the keys
/// asked for and missing from it are the ones this keyboard cannot read with the others.
/// </summary>
public sealed class KeyCheck
{
    /// <summary>Seconds the fullest set of keys must stay down before the missing ones are named.</summary>
    public const float SteadySeconds = 1f;

    private readonly List<(int Player, PlayerControl Control, Key Key)> _asked = new();
    private readonly bool[] _down, _atPeak, _everSeen;
    private int _peak;
    private float _steadyFor;

    public KeyCheck(Bindings bindings, int players)
    {
        var seen = new HashSet<Key>();
        for (int p = 1; p <= players; p++)
            for (var c = (PlayerControl)0; c < PlayerControl.Count; c++)
            {
                var keys = bindings.KeysFor(p, c);
                if (keys.Count > 0 && seen.Add(keys[0])) _asked.Add((p, c, keys[0]));
            }
        _down = new bool[_asked.Count];
        _atPeak = new bool[_asked.Count];
        _everSeen = new bool[_asked.Count];
    }

    public IReadOnlyList<(int Player, PlayerControl Control, Key Key)> Asked => _asked;

    public int Peak => _peak;

    public bool IsDown(int index) => _down[index];

    public bool EverSeen(int index) => _everSeen[index];

    /// <summary>Every key asked for was down at one moment.</summary>
    public bool AllTogether => _asked.Count > 0 && _peak == _asked.Count;

    /// <summary>True once the fullest set has stayed down long enough to judge the rest.</summary>
    public bool Judged => _steadyFor >= SteadySeconds && _peak * 2 >= _asked.Count;

    /// <summary>Reads one frame: which asked keys are down.</summary>
    public void Sample(Func<Key, bool> isDown, float seconds)
    {
        int count = 0;
        for (int i = 0; i < _asked.Count; i++)
        {
            _down[i] = isDown(_asked[i].Key);
            if (!_down[i]) continue;
            _everSeen[i] = true;
            count++;
        }
        if (count > _peak)
        {
            _peak = count;
            _steadyFor = 0;
            Array.Copy(_down, _atPeak, _down.Length);
        }
        else if (count == _peak && count > 0) _steadyFor += seconds;
    }

    /// <summary>The asked keys not down while the most others were, once judged; empty before.</summary>
    public IEnumerable<(int Player, PlayerControl Control, Key Key)> Missing()
    {
        if (!Judged) yield break;
        for (int i = 0; i < _asked.Count; i++)
            if (!_atPeak[i]) yield return _asked[i];
    }

    /// <summary>The asked keys never seen down at all.</summary>
    public IEnumerable<(int Player, PlayerControl Control, Key Key)> NeverSeen()
    {
        for (int i = 0; i < _asked.Count; i++)
            if (!_everSeen[i]) yield return _asked[i];
    }
}
