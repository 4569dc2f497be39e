using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The full-screen card of a house advert. It pauses the game beneath (time scale 0) and blocks the pointer;
/// the Close button, any player's main key, or a pad's B or Back closes it.
/// </summary>
public sealed class HouseAdCard : Behaviour
{
    public const int CardLayer = 10_000;
    public const string ObjectName = "AdvertCard";

    private HouseAd _ad = null!;
    private float _previousScale = 1f;
    private float _shownFor;
    private bool _closed;
    private readonly bool[] _padBackBefore = new bool[4];

    public static GameObject Open(GameWorld world, HouseAd ad)
    {
        var root = world.Create(ObjectName);
        world.KeepAcrossScenes(root);
        root.AddComponent<Button>(b =>
        {
            b.Size = new Vector2(UISystem.ReferenceWidth, UISystem.ReferenceHeight);
            b.Color = new Color(10, 12, 24, 235);
            b.PressedTint = Color.White;
            b.Layer = CardLayer;
        });
        var panel = world.Create("Panel", root);
        panel.AddComponent<Panel>(p => { p.Size = new Vector2(1100, 620); p.Color = new Color(46, 54, 96); p.CornerRadius = 40; p.Layer = CardLayer + 1; });
        AddLabel(world, root, "Title", new Vector2(0, 170), "Corners", 120, new Color(255, 214, 90));
        AddLabel(world, root, "Line", new Vector2(0, 40), UiText.Get(world, UiText.Key.AdvertLine), 44, Color.White);
        var close = world.Create("Close", root);
        close.Transform.LocalPosition2 = new Vector2(0, -170);
        var button = close.AddComponent<Button>(b => { b.Size = new Vector2(420, 110); b.Color = new Color(255, 120, 80); b.CornerRadius = 28; b.Layer = CardLayer + 2; });
        AddLabel(world, close, "Text", Vector2.Zero, UiText.Get(world, UiText.Key.AdvertClose), 52, Color.White);
        AddLabel(world, root, "Keys", new Vector2(0, -262), ShellTexts.AdvertKeys(world), 34, new Color(200, 208, 240));
        var card = root.AddComponent<HouseAdCard>(c => c._ad = ad);
        button.Clicked += card.Close;
        return root;
    }

    private static void AddLabel(GameWorld world, GameObject parent, string name, Vector2 at, string text, float size, Color color)
    {
        var go = world.Create(name, parent);
        go.Transform.LocalPosition2 = at;
        go.AddComponent<Label>(l => { l.Text = text; l.FontSize = size; l.Size = new Vector2(1000, size * 1.6f); l.Color = color; l.Layer = CardLayer + 3; });
    }

    public override void Awake()
    {
        _previousScale = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
    }

    public override void Update()
    {
        _shownFor += World.Time.UnscaledDeltaTime;
        bool back = PadBackPressed();
        // A short grace period keeps the key that ended the game from closing the card unseen.
        if (_shownFor < 0.5f) return;
        for (int p = 1; p <= 4; p++)
            if (World.Input.WasPressed(p, PlayerControl.Main)) { Close(); return; }
        if (back) Close();
    }

    // Back on a pad leaves this card as it leaves a menu; only a fresh press counts.
    private bool PadBackPressed()
    {
        bool pressed = false;
        for (int i = 0; i < 4; i++)
        {
            var pad = World.Input.Raw.Pads[i];
            bool down = pad.Connected && (pad.Buttons[(int)PadButton.East] || pad.Buttons[(int)PadButton.Back]);
            pressed |= down && !_padBackBefore[i];
            _padBackBefore[i] = down;
        }
        return pressed;
    }

    public void Close()
    {
        if (_closed) return;
        _closed = true;
        World.Time.TimeScale = _previousScale <= 0 ? 1f : _previousScale;
        World.Destroy(GameObject);
        _ad.CardClosed();
    }
}
