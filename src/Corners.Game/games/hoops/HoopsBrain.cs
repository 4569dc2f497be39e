namespace Corners.Game;

/// <summary>
/// Steers one hoop of Hoops: follows the ball's flight (with its bounces off the walls) to the moment it next
/// crosses this hoop's rail, and turns the hoop round when going on would meet the ball there.
/// Levels differ in how late they look, how far off the guessed crossing is, and how often they miss a crossing.
/// </summary>
public sealed class HoopsBrain : GameBrain<GameHoopsController>
{
    private const float SimStep = 0.01f, Horizon = 4f;

    // The ball puts a hoop out through its inner line: half that line plus the ball, and a little room.
    private static readonly float Danger = HoopsScene.Sensor2Size.Y / 2 + HoopsScene.BallRadius + 0.2f;

    private PlayerHoopsController? _hoop;
    private BalonHoopsController? _ball;
    private float _pressedAt = -1f;

    // One guess per crossing of the rail: its error and whether this one is missed, kept until the ball is by.
    private float _crossingAt = -10f, _guessError;
    private bool _missed;

    protected override void Begin(CpuSeat seat)
    {
        _ball = Game.balon.GetComponent<BalonHoopsController>();
        _hoop = Mine<PlayerHoopsController>(seat, h => h.playerNumber);
    }

    public override void Think(CpuSeat seat)
    {
        if (_hoop == null || _ball == null || _hoop.GameObject.IsDestroyed || !_hoop.GameObject.ActiveInHierarchy) return;
        if (Game.gameHoopsState != GameHoopsState.Playing || seat.Time - _pressedAt < 0.15f || !seat.CanUse(PlayerControl.Main)) return;
        var velocity = _ball.rb2D.Velocity;
        if (velocity.LengthSquared() < 0.01f) return;

        float column = _hoop.Transform.Position.X;
        if (!Crossing(_ball.Transform.Position, velocity, column, out float t, out float ballY)) return;
        if (Math.Abs(seat.Time + t - _crossingAt) > 0.3f)
        {
            _guessError = seat.Aim(0f, 3f);
            _missed = seat.PoorChoice();
        }
        _crossingAt = seat.Time + t;
        if (_missed) return;
        ballY += _guessError;
        float y = _hoop.Transform.Position.Y, speed = _hoop.speed;
        float keep = Math.Abs(HoopAt(y, speed, t) - ballY);
        float turn = Math.Abs(HoopAt(y, -speed, t) - ballY);
        bool wantTurn = keep < Danger && turn > keep;
        if (!wantTurn) return;
        seat.Tap(PlayerControl.Main);
        _pressedAt = seat.Time;
    }

    private static float HoopAt(float y, float speed, float t) =>
        Math.Clamp(y + speed * t, -PlayerHoopsController.Stop, PlayerHoopsController.Stop);

    // The ball flies straight and bounces off the padded walls without losing speed.
    private static bool Crossing(Vector2 at, Vector2 v, float column, out float time, out float y)
    {
        float maxX = HoopsArt.WallX - HoopsScene.BallRadius, maxY = HoopsArt.WallY - HoopsScene.BallRadius;
        float side = Math.Sign(at.X - column);
        for (float t = SimStep; t <= Horizon; t += SimStep)
        {
            at += v * SimStep;
            if (at.X > maxX || at.X < -maxX) { v.X = -v.X; at.X = Math.Clamp(at.X, -maxX, maxX); }
            if (at.Y > maxY || at.Y < -maxY) { v.Y = -v.Y; at.Y = Math.Clamp(at.Y, -maxY, maxY); }
            float now = Math.Sign(at.X - column);
            if (now != side && now != 0)
            {
                time = t;
                y = at.Y;
                return true;
            }
            side = now;
        }
        time = 0;
        y = 0;
        return false;
    }
}
