using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// The key check: every player holds their whole cluster together, each key lights while the keyboard reports
/// it, and keys asked for that stay dark while the others are held are named with a way out. It only reads:
/// nothing is bound or written. Escape, a pad's Back or Start, or Done close it.
/// </summary>
public sealed class KeyCheckBoard : OverlayScreen
{
    public const int Players = 4;

    /// <summary>Above the controls screen, which can open it.</summary>
    public const int Top = Layer + 10;

    public KeyCheck check = null!;
    public Image[] caps = [];
    public Label status = null!;
    public Label waiting = null!;
    public Button done = null!;

    private static readonly Color Idle = new(46, 50, 86);
    private static readonly Color Seen = new(78, 84, 128);
    private static readonly Color Good = new(120, 230, 140);

    /// <summary>A key the keyboard lost: dark, so it never reads as player 1's lit red.</summary>
    public static readonly Color Lost = new(96, 18, 28);
    private readonly bool[] _padBefore = new bool[4];

    public static bool IsOpen(GameWorld world) => world.Objects.FindComponent<KeyCheckBoard>() is { IsClosing: false };

    public static KeyCheckBoard Open(GameWorld world, MenuNavigator? host = null, Action? closed = null)
    {
        var root = CreateRoot(world, "KeyCheckBoard", Top);
        var card = world.Create("Card", root);
        card.AddComponent<Panel>(p => { p.Size = new Vector2(1860, 1050); p.CornerRadius = 48; p.Color = new Color(20, 24, 50); p.Layer = Top + 1; });
        MenuLayout.Text(world, "Title", root, new Vector2(0, 455), ControlsText.Get(world, ControlsText.Key.CheckTitle), 64, MenuLayout.TitleColor, 1200, Top + 4);
        MenuLayout.Text(world, "Ask", root, new Vector2(0, 375), ControlsText.Get(world, ControlsText.Key.CheckAsk), 44, Ink, 1700, Top + 4);

        var check = new KeyCheck(world.Input.Bindings, Players);
        var caps = new Image[check.Asked.Count];
        for (int p = 1; p <= Players; p++)
        {
            float x = -705 + (p - 1) * 470;
            MenuLayout.Text(world, $"Player{p}", root, new Vector2(x, 285), $"{p} · {FrameText.PlayerName(world, p)}", 44, PlayerColors.For(p), 420, Top + 4);
        }
        for (int i = 0; i < caps.Length; i++)
        {
            var (player, control, key) = check.Asked[i];
            float x = -705 + (player - 1) * 470;
            var at = new Vector2(x, 0) + CapOffset(control);
            var go = world.Create($"Cap{player}{control}", root);
            go.Transform.LocalPosition2 = at;
            caps[i] = go.AddComponent<Image>(img => { img.Size = new Vector2(116, 84); img.CornerRadius = 18; img.Color = Idle; img.Layer = Top + 2; });
            MenuLayout.Text(world, "Text", go, Vector2.Zero, Bindings.ShownName(key), 32, Ink, 108, Top + 4);
        }
        var status = MenuLayout.Text(world, "Status", root, new Vector2(0, -220), "", 40, Ink, 1700, Top + 4);
        status.Size = new Vector2(1700, 120);
        var waiting = MenuLayout.Text(world, "Waiting", root, new Vector2(0, -320), "", 32, new Color(190, 196, 230), 1700, Top + 4);
        var done = Entry(world, "ButtonCheckDone", root, new Vector2(0, -440), new Vector2(480, 80), new Color(60, 190, 100),
            ControlsText.Get(world, ControlsText.Key.Done), 40, out _, Top);

        var board = root.AddComponent<KeyCheckBoard>(b =>
        {
            b.host = host; b.closed = closed; b.check = check; b.caps = caps; b.status = status; b.waiting = waiting; b.done = done;
        });
        done.Clicked += board.Close;
        return board;
    }

    // Directions as a cross, the three buttons in a row under them.
    private static Vector2 CapOffset(PlayerControl control) => control switch
    {
        PlayerControl.Up => new Vector2(0, 190),
        PlayerControl.Left => new Vector2(-128, 96),
        PlayerControl.Down => new Vector2(0, 96),
        PlayerControl.Right => new Vector2(128, 96),
        PlayerControl.Main => new Vector2(-128, -20),
        PlayerControl.Other => new Vector2(0, -20),
        _ => new Vector2(128, -20),
    };

    public override void Awake()
    {
        base.Awake();
        for (int i = 0; i < 4; i++) _padBefore[i] = PadClose(i);
    }

    private bool PadClose(int i)
    {
        var pad = World.Input.Raw.Pads[i];
        return pad.Connected && (pad.Buttons[(int)PadButton.Back] || pad.Buttons[(int)PadButton.Start]);
    }

    protected override void UpdateScreen()
    {
        var input = World.Input;
        bool close = input.KeyPressed(Key.Escape);
        for (int i = 0; i < 4; i++)
        {
            bool down = PadClose(i);
            close |= down && !_padBefore[i];
            _padBefore[i] = down;
        }
        if (close)
        {
            Close();
            return;
        }
        check.Sample(input.KeyHeld, World.Time.UnscaledDeltaTime);
        Show();
    }

    private void Show()
    {
        var missing = check.Missing().ToList();
        for (int i = 0; i < caps.Length; i++)
        {
            var (player, _, key) = check.Asked[i];
            caps[i].Color = check.IsDown(i) ? PlayerColors.For(player)
                : missing.Exists(m => m.Key == key) ? Lost
                : check.EverSeen(i) ? Seen : Idle;
        }
        if (check.AllTogether)
        {
            status.Text = ControlsText.Format(World, ControlsText.Key.CheckAllRead, check.Asked.Count);
            status.Color = Good;
        }
        else if (missing.Count > 0)
        {
            status.Text = Verdict(missing);
            status.Color = Refused;
        }
        else status.Text = "";
        var never = check.NeverSeen().Select(a => Bindings.ShownName(a.Key)).ToList();
        waiting.Text = check.Peak > 0 && never.Count is > 0 and <= 10 && !check.AllTogether && missing.Count == 0
            ? ControlsText.Format(World, ControlsText.Key.CheckMissing, ControlsText.List(World, never)) : "";
    }

    /// <summary>"This keyboard cannot read T, H and R together: try the numpad for player 3".</summary>
    public string Verdict(IReadOnlyList<(int Player, PlayerControl Control, Key Key)> missing)
    {
        // The player with most keys lost moves; ties go to the later seat, whose players join last.
        int player = missing.GroupBy(m => m.Player).OrderByDescending(g => g.Count()).ThenByDescending(g => g.Key).First().Key;
        var bindings = World.Input.Bindings;
        bool onNumpad = true;
        for (var c = (PlayerControl)0; c < PlayerControl.Count; c++)
            foreach (var k in bindings.KeysFor(player, c)) onNumpad &= k is >= Key.Kp0 and <= Key.KpEqual;
        var names = missing.Select(m => Bindings.ShownName(m.Key)).ToList();
        return ControlsText.Format(World, onNumpad ? ControlsText.Key.CheckCannotOther : ControlsText.Key.CheckCannot,
            ControlsText.List(World, names), player);
    }

    /// <summary>The verdict on screen now, or empty.</summary>
    public string StatusText => status.Text;
}
