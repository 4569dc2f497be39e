using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The goal line and the corner control hints a game shows at its start, fading after a while; on later bouts
/// only a one-line reminder of the goal. A player holding their Third control sees their own hint again at any
/// time. Hints are written again when a player's pad comes or goes, so they name what that player holds.
/// </summary>
public sealed class GoalBanner : Behaviour
{
    public float showSeconds = 5f;

    /// <summary>The object holding the goal, the hints and their cards; off once nothing of it shows.</summary>
    public GameObject root = null!;

    /// <summary>The game's whole goal, even on a bout that shows only its reminder.</summary>
    public string goalText = "";

    /// <summary>The goal line (or the reminder) on its card.</summary>
    public TextCard? goal;

    /// <summary>What else fades with the goal line (pictures a game adds).</summary>
    public List<UIElement> parts = new();

    public List<TextCard> hints = new();
    public Func<int, string> hintFor = _ => "";

    /// <summary>A later bout: the hints stay hidden unless asked for.</summary>
    public bool laterBout;

    /// <summary>How long the goal line takes to go once the game clears it for its own big word.</summary>
    public const float ClearSeconds = 0.15f;

    private readonly bool[] _pad = new bool[5];
    private float _age;
    private float _goalEnds = float.MaxValue;
    // Faded and nothing held up at the last refresh: the next one would write the same again.
    private bool _quiet;

    /// <summary>Play is about to start where the goal line sits ("GO!"): the line goes now; the hints keep their time.</summary>
    public void ClearGoal() => _goalEnds = Math.Min(_goalEnds, _age + ClearSeconds);

    public override void Start()
    {
        for (int p = 1; p <= 4; p++) _pad[p] = World.Input.IsPadConnected(p);
        Refresh();
    }

    public override void Update()
    {
        // Game time, so the goal stays up through the countdown however slow the machine is.
        _age += World.Time.DeltaTime;
        if (_quiet && !Asked()) return;
        Refresh();
    }

    // Something that shows a faded banner's hint again or rewrites it: Third held, a pad come or gone.
    private bool Asked()
    {
        var input = World.Input;
        foreach (var hint in hints)
            if (input.IsPadConnected(hint.Player) != _pad[hint.Player] || input.IsHeld(hint.Player, PlayerControl.Third)) return true;
        return false;
    }

    private void Refresh()
    {
        float fade = Math.Clamp((showSeconds - _age) / 0.5f, 0f, 1f);
        float goalFade = Math.Min(fade, Math.Clamp((_goalEnds - _age) / ClearSeconds, 0f, 1f));
        bool anyShown = goalFade > 0;
        var seats = SeatDriver.Find(World);
        goal?.Show(goalFade);
        foreach (var p in parts) p.Color = p.Color.WithAlpha(goalFade);
        foreach (var hint in hints)
        {
            bool pad = World.Input.IsPadConnected(hint.Player);
            if (pad != _pad[hint.Player])
            {
                _pad[hint.Player] = pad;
                hint.Label.Text = hintFor(hint.Player);
            }
            // Nobody reads a computer player's hint; its pill says who plays that corner.
            float alpha = World.Input.IsHeld(hint.Player, PlayerControl.Third) ? 1f
                : laterBout || (seats?.IsCpu(hint.Player) ?? false) ? 0f : fade;
            hint.Show(alpha);
            anyShown |= alpha > 0;
        }
        if (root.ActiveSelf != anyShown) root.SetActive(anyShown);
        // The age only grows, so a faded goal stays faded.
        _quiet = fade <= 0 && !anyShown;
    }
}
