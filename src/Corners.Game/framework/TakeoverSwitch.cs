/*
 * Builds a button whose click flips idle takeover through SeatDriver, which stores the setting and
 * hands taken seats back when it goes off; the label is then rewritten from the driver's state.
 */
using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>The settings panel's switch for idle takeover: "CPU plays for idle players: on". Remembered in the settings.</summary>
public sealed class TakeoverSwitch : Behaviour
{
    public Label text = null!;
    private SeatDriver _driver = null!;

    public static Button Create(GameWorld world, GameObject parent, Vector2 at)
    {
        var button = MenuLayout.Card(world, "ButtonTakeover", parent, at, new Vector2(900, 64), MenuLayout.CardColor, 32);
        var label = MenuLayout.Text(world, "Text", button.GameObject, Vector2.Zero, "", 34, Color.White, 880);
        // The label is handed over here because Show, first called from Start, writes to it.
        var toggle = button.GameObject.AddComponent<TakeoverSwitch>(s => s.text = label);
        button.Clicked += toggle.Toggle;
        return button;
    }

    /// <summary>
    /// Of creates the driver if the world has none yet.
    /// </summary>
    public override void Awake() => _driver = SeatDriver.Of(World);

    public override void Start() => Show();

    public void Toggle()
    {
        _driver.SetTakeover(!_driver.TakeoverEnabled);
        Show();
    }

    private void Show() => text.Text =
        FrameText.Format(World, FrameText.Key.Setting, CpuText.Get(World, CpuText.Key.Takeover),
            CpuText.Get(World, _driver.TakeoverEnabled ? CpuText.Key.On : CpuText.Key.Off));
}
