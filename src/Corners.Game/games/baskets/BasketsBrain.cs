namespace Corners.Game;

/// <summary>
/// Plays one launcher of Baskets: watches its swinging gauge, times a shot for the moment the gauge crosses
/// the sweet-spot mark (as a person learns the rhythm), and waits for the next swing after each ball.
/// Levels differ in how far the timing strays and how often a shot goes off at a random moment.
/// </summary>
public sealed class BasketsBrain : GameBrain<GameBasketsController>
{
    // How far a wild guess at the moment would stray, in seconds.
    private const float TimingSpread = 0.3f;

    // What the brain sees is the gauge of the last frame drawn.
    private const float SeenLate = 1f / 60f;

    private PlayersBaskets? _launcher;
    private float _shotDueAt = -1f;

    protected override void Begin(CpuSeat seat) => _launcher = Mine<PlayersBaskets>(seat, l => l.playerNumber);

    public override void Think(CpuSeat seat)
    {
        if (_launcher == null || _launcher.contBalls <= 0 || !_launcher.GameObject.ActiveInHierarchy) return;
        if (_shotDueAt >= 0 && seat.Time < _shotDueAt + 0.05f) return;
        if (!seat.CanUse(PlayerControl.Main)) return;

        float wait = seat.PoorChoice() ? seat.Random.Range(0f, 1.5f) : seat.Aim(TimeToSweetSpot(), TimingSpread);
        wait = Math.Max(0f, wait);
        seat.TapAfter(PlayerControl.Main, wait);
        _shotDueAt = seat.Time + wait;
        // Look again once the ball is away and the gauge has swung back up.
        seat.ThinkAgainIn(wait + 0.2f + seat.ReactionTime());
    }

    // The gauge swings at a steady speed a person can see; the shot takes the value it shows when the press lands.
    private float TimeToSweetSpot()
    {
        var l = _launcher!;
        float speed = PlayersBaskets.PowerStep / Math.Max(1e-4f, l.speedMarker);
        float value = l.sliderPower.Value, sweet = BasketsScene.SweetPower, full = PlayersBaskets.FullPower;
        bool rising = !l.isFullPower;
        float distance = rising
            ? (value <= sweet ? sweet - value : (full - value) + (full - sweet))
            : (value >= sweet ? value - sweet : value + sweet);
        return Math.Max(0f, distance / speed - SeenLate);
    }
}
