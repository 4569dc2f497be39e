using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Escape in a game or on the results board asks first: "Escape again to leave" shows for two seconds, and a
/// second Escape within them presses Home. Players mash keys; the on-screen Home button stays instant.
/// </summary>
public sealed class EscapeToHome : Behaviour
{
    public const float ConfirmSeconds = 2f;

    public Button home = null!;
    public Label notice = null!;
    private float _armedFor;

    public override void Start() => notice.GameObject.SetActive(false);

    public override void Update()
    {
        if (_armedFor > 0)
        {
            _armedFor -= World.Time.UnscaledDeltaTime;
            if (_armedFor <= 0) notice.GameObject.SetActive(false);
        }
        if (!World.Input.KeyPressed(Key.Escape)) return;
        if (_armedFor > 0)
        {
            _armedFor = 0;
            notice.GameObject.SetActive(false);
            home.SimulateClick();
            return;
        }
        _armedFor = ConfirmSeconds;
        notice.Text = UiText.Get(World, UiText.Key.EscapeAgain);
        notice.GameObject.SetActive(true);
    }
}
