using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// One seat as a brain sees it: its player, its level, the seeded random service, and its controls. Every
/// press goes through the seat's <see cref="SeatDevice"/>, the same way as a person's key or pad, so a
/// disabled corner control ignores it too.
/// </summary>
public sealed class CpuSeat
{
    private const int Controls = (int)PlayerControl.Count;
    private readonly float[] _releaseAt = new float[Controls];
    private readonly float[] _tapAt = new float[Controls];
    private float _nextThink;

    internal CpuSeat(GameWorld world, int player, CpuLevel level, IGameBrain brain)
    {
        World = world;
        Player = player;
        Level = level;
        Profile = CpuProfile.For(level);
        Brain = brain;
        Device = world.Input.Seat(player);
        Array.Fill(_releaseAt, -1f);
        Array.Fill(_tapAt, -1f);
    }

    public GameWorld World { get; }
    public int Player { get; }
    public CpuLevel Level { get; }
    public CpuProfile Profile { get; }
    public IGameBrain Brain { get; }

    /// <summary>The player's tag in the games ("Player1" ... "Player4").</summary>
    public string Tag => Tags.Player(Player);

    /// <summary>The run's seeded random service: the only randomness a brain may use.</summary>
    public RandomService Random => World.Random;

    /// <summary>Game seconds since this brain began in this scene.</summary>
    public float Time { get; private set; }

    internal SeatDevice Device { get; }

    // Controls.
    public void Hold(PlayerControl c) { _releaseAt[(int)c] = -1; Device.Hold(c); }
    public void Release(PlayerControl c) { _releaseAt[(int)c] = -1; Device.Release(c); }
    public bool IsHolding(PlayerControl c) => Device.IsHeld(c);

    /// <summary>A full press and release within one frame.</summary>
    public void Tap(PlayerControl c) => Device.Tap(c);

    /// <summary>Holds now and lets go after this many game seconds (timed to the frame, between thinks).</summary>
    public void HoldFor(PlayerControl c, float seconds)
    {
        Device.Hold(c);
        _releaseAt[(int)c] = Time + Math.Max(0f, seconds);
    }

    /// <summary>Taps once after this many game seconds (one pending tap per control; a new call replaces it).</summary>
    public void TapAfter(PlayerControl c, float seconds) => _tapAt[(int)c] = Time + Math.Max(0f, seconds);

    /// <summary>The seat's stick, -1 to 1 on both axes (what a pad's left stick gives).</summary>
    public Vector2 Stick { get => Device.Stick; set => Device.Stick = value.LengthSquared() > 1 ? Vector2.Normalize(value) : value; }

    /// <summary>Holds exactly one of left/right/up/down towards a direction (none when it is short).</summary>
    public void Steer(Vector2 direction, float deadZone = 0.05f)
    {
        bool x = Math.Abs(direction.X) >= deadZone, y = Math.Abs(direction.Y) >= deadZone;
        Set(PlayerControl.Right, x && direction.X > 0);
        Set(PlayerControl.Left, x && direction.X < 0);
        Set(PlayerControl.Up, y && direction.Y > 0);
        Set(PlayerControl.Down, y && direction.Y < 0);
    }

    public void Set(PlayerControl c, bool held)
    {
        if (held) Hold(c);
        else Release(c);
    }

    public void ReleaseAll()
    {
        Array.Fill(_releaseAt, -1f);
        Array.Fill(_tapAt, -1f);
        Device.ReleaseAll();
    }

    // Levels.

    /// <summary>
    /// A value with the level's aim error: <paramref name="spread"/> is how far off a wild guess would be; easy
    /// strays about a third of it, hard a twentieth. Roughly bell-shaped.
    /// </summary>
    public float Aim(float value, float spread) =>
        value + (Random.Value() + Random.Value() - 1f) * 2f * spread * Profile.AimError;

    /// <summary>True as often as the level makes a poor choice.</summary>
    public bool PoorChoice() => Random.Value() < Profile.PoorChoiceRate;

    /// <summary>The level's reaction time with a little variation, for waits a brain schedules itself.</summary>
    public float ReactionTime() => Profile.ReactionSeconds * Random.Range(0.75f, 1.25f);

    /// <summary>Asks for the next <see cref="IGameBrain.Think"/> sooner (or later) than the level's reaction time.</summary>
    public void ThinkAgainIn(float seconds) => _nextThink = Time + Math.Max(0f, seconds);

    // Reading the scene.

    /// <summary>The on-screen control bound to this seat's control, if the scene shows one.</summary>
    public Button? ControlButton(PlayerControl c)
    {
        // An index loop: a brain asks every think, and a foreach over the list's interface would allocate.
        var widgets = World.Renderables.Widgets;
        for (int i = 0; i < widgets.Count; i++)
            if (widgets[i] is Button b && b.BindingPlayer == Player && b.BindingControl == c && b.IsActiveAndEnabled) return b;
        return null;
    }

    /// <summary>False when the scene shows this control and it is disabled.</summary>
    public bool CanUse(PlayerControl c) => ControlButton(c) is not { Interactable: false };

    /// <summary>One frame: timed releases and taps, then a think when one is due.</summary>
    internal void Step(float dt)
    {
        Time += dt;
        for (int c = 0; c < Controls; c++)
        {
            if (_releaseAt[c] >= 0 && Time >= _releaseAt[c]) { _releaseAt[c] = -1; Device.Release((PlayerControl)c); }
            if (_tapAt[c] >= 0 && Time >= _tapAt[c]) { _tapAt[c] = -1; Device.Tap((PlayerControl)c); }
        }
        if (Time < _nextThink) return;
        _nextThink = Time + ReactionTime();
        Brain.Think(this);
    }
}
