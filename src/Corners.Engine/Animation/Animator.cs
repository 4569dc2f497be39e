namespace Corners.Engine;

/// <summary>
/// Named boolean flags, named states and cue events. Transitions fire when a flag takes a value; states
/// advance every frame in game time, call their cues and may lead to a next state.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _flags = new(StringComparer.Ordinal);
    private readonly List<(string? From, string Flag, bool Value, string To)> _transitions = new();
    private AnimationState? _current;
    private float _time;
    private int _nextCue;
    // No transition fired at the last check and neither a flag nor the state has changed since: none would fire now.
    private bool _settled;
    // The current state keeps its last pose and has written it.
    private bool _poseKept;

    public string? CurrentState => _current?.Name;
    public float StateTime => _time;
    public float Speed { get; set; } = 1f;

    /// <summary>Every operation the states' cues call, for checking that each has a receiver.</summary>
    public IEnumerable<string> CueOperations => _states.Values.SelectMany(s => s.Cues).Select(c => c.Operation).Distinct();

    /// <summary>The state to begin in when the object wakes.</summary>
    public string? DefaultState { get; set; }

    public Animator AddState(AnimationState state)
    {
        _states[state.Name] = state;
        return this;
    }

    /// <summary>When <paramref name="flag"/> equals <paramref name="value"/>, go from a state (null: any) to another.</summary>
    public Animator AddTransition(string? from, string flag, bool value, string to)
    {
        _transitions.Add((from, flag, value, to));
        // Room for the flag now, so setting it in play makes no garbage (unset and false read the same).
        _flags.TryAdd(flag, false);
        _settled = false;
        return this;
    }

    public bool GetBool(string flag) => _flags.TryGetValue(flag, out var v) && v;

    public void SetBool(string flag, bool value)
    {
        _flags[flag] = value;
        _settled = false;
        if (IsActiveAndEnabled) CheckTransitions();
    }

    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var s)) throw new KeyNotFoundException($"Animator on '{GameObject.Name}' has no state '{state}'.");
        _current = s;
        _settled = false;
        _poseKept = false;
        _time = 0;
        _nextCue = 0;
        s.Apply?.Invoke(GameObject, 0f);
    }

    public override void Awake()
    {
        if (DefaultState != null && _current == null) Play(DefaultState);
        // The cues' receivers are looked up now: the first one found in play would otherwise compile its call then.
        // By the table's own enumerator: its Values view is a new object the first time it is asked for.
        foreach (var (_, state) in _states)
            foreach (var cue in state.Cues) GameObject.PrepareMessage(cue.Operation);
    }

    // A copy made again from a reusable template starts from its default state, as a new one does.
    public override void OnDestroy()
    {
        _current = null;
        _time = 0;
        _nextCue = 0;
        _flags.Clear();
        _settled = false;
        _poseKept = false;
    }

    public override void Update()
    {
        CheckTransitions();
        if (_current == null) return;
        var s = _current;
        _time += World.Time.DeltaTime * Speed;
        while (_nextCue < s.Cues.Count && s.Cues[_nextCue].Time <= _time)
        {
            var op = s.Cues[_nextCue++].Operation;
            GameObject.SendMessage(op);
            if (_current != s) return;
        }
        if (s.Length > 0 && _time < s.Length)
        {
            s.Apply?.Invoke(GameObject, _time / s.Length);
            return;
        }
        if (s.Loop && s.Length > 0)
        {
            _time %= s.Length;
            _nextCue = 0;
            s.Apply?.Invoke(GameObject, _time / s.Length);
            return;
        }
        // The end (a state of no length is always at it).
        if (_poseKept) return;
        s.Apply?.Invoke(GameObject, 1f);
        if (s.Next != null && s.Length > 0) Play(s.Next);
        else if (_current == s) _poseKept = s.KeepsLastPose;
    }

    private void CheckTransitions()
    {
        if (_settled) return;
        foreach (var (from, flag, value, to) in _transitions)
        {
            if (from != null && _current?.Name != from) continue;
            if (_current?.Name == to) continue;
            if (GetBool(flag) == value) { Play(to); return; }
        }
        _settled = true;
    }
}
