/*
 * Builds and runs the screen where four players rebind their keys and pad buttons. Open lays out
 * the columns and stores each entry under its player and control. Clicking an entry calls Choose,
 * which starts a capture and turns the navigator off; UpdateScreen then reads the keyboard or that
 * player's pad until a press is bound or the capture is cancelled. Keep saves a new binding and
 * ends the capture, while a refused press leaves it running. Refresh draws the entries from the
 * capture fields, so it must run after they change.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// Every player's keys and pad buttons in a column of their own. Choosing an entry waits for a key (or a button
/// on that player's pad) and binds it; a key another control already has is shown in red with who has it and
/// refused until that one changes. Each change is kept in the settings at once.
/// </summary>
public sealed class ControlsScreen : OverlayScreen
{
    public const int Controls = (int)PlayerControl.Count;

    /// <summary>
    /// The arrays have five rows so that player numbers 1 to 4 index them directly; row 0 stays
    /// empty and must not be read.
    /// </summary>
    public readonly Button[,] keyEntries = new Button[5, Controls];
    public readonly Button[,] padEntries = new Button[5, Controls];
    public readonly Label[,] keyTexts = new Label[5, Controls];
    public readonly Label[,] padTexts = new Label[5, Controls];
    public readonly Button[] resets = new Button[5];
    public Button testKeys = null!, done = null!;
    public Label message = null!;
    public MenuNavigator navigator = null!;

    /// <summary>
    /// The pad's buttons as last seen during a capture, indexed by PadButton; a button counts as a
    /// new press only if it was up here.
    /// </summary>
    private readonly bool[] _padBefore = new bool[(int)PadButton.Count];
    /// <summary>
    /// _armed turns true on the first update after Choose, and presses count only from the update
    /// after that. _pad tells whether a pad button or a key is awaited.
    /// </summary>
    private bool _capturing, _armed, _pad;
    private int _player;
    private PlayerControl _control;
    /// <summary>
    /// The control that already holds the refused key or button. Its Pad flag picks which of that
    /// control's two entries Refresh turns red.
    /// </summary>
    private (int Player, PlayerControl Control, bool Pad)? _owner;
    /// <summary>
    /// The shown name of the refused key or button. While it is set, the waiting entry shows it in
    /// red instead of "?".
    /// </summary>
    private string? _refusedName;

    public bool IsCapturing => _capturing;

    /// <summary>Who holds the key or button last refused, while the refusal shows.</summary>
    public (int Player, PlayerControl Control, bool Pad)? RefusedBy => _owner;

    public static ControlsScreen Open(GameWorld world, MenuNavigator? host = null, Action? closed = null)
    {
        var root = CreateRoot(world, "ControlsScreen");
        var card = world.Create("Card", root);
        card.AddComponent<Panel>(p => { p.Size = new Vector2(1860, 1050); p.CornerRadius = 48; p.Color = new Color(20, 24, 50); p.Layer = Layer + 1; });
        MenuLayout.Text(world, "Title", root, new Vector2(0, 465), ControlsText.Get(world, ControlsText.Key.Title), 64, MenuLayout.TitleColor, 1200, Layer + 4);

        var screen = root.AddComponent<ControlsScreen>(s => { s.host = host; s.closed = closed; });
        var nav = MenuNavigator.Create(world);
        nav.GameObject.SetParent(root);
        nav.back = screen.Close;
        screen.navigator = nav;
        for (int p = 1; p <= 4; p++)
        {
            // Centres the four columns round zero, 470 apart: -705, -235, 235 and 705.
            float x = -705 + (p - 1) * 470;
            // The click handlers need a copy for each column. They would otherwise share the loop
            // variable, which is 5 once the loop has ended.
            int player = p;
            var colour = PlayerColors.For(p);
            MenuLayout.Text(world, $"Player{p}", root, new Vector2(x, 380), $"{p} · {FrameText.PlayerName(world, p)}", 46, colour, 400, Layer + 4);
            MenuLayout.Text(world, $"KeysHead{p}", root, new Vector2(x + 15, 322), FrameText.Get(world, FrameText.Key.Keys), 28, Ink, 150, Layer + 4);
            MenuLayout.Text(world, $"PadHead{p}", root, new Vector2(x + 150, 322), $"{FrameText.Get(world, FrameText.Key.Pad)} {p}", 28, Ink, 136, Layer + 4);
            for (int c = 0; c < Controls; c++)
            {
                float y = 255 - c * 76;
                var control = (PlayerControl)c;
                // Ends clear of the focus frame round the key beside it.
                var name = MenuLayout.Text(world, $"Name{p}{control}", root, new Vector2(x - 160, y), ControlsText.ControlName(world, control), 30, Ink, 158, Layer + 4);
                name.Align = TextAlign.Right;
                var key = Entry(world, $"Key{p}{control}", root, new Vector2(x + 15, y), new Vector2(150, 64), KeyColour(p), "", 32, out screen.keyTexts[p, c]);
                var pad = Entry(world, $"Pad{p}{control}", root, new Vector2(x + 150, y), new Vector2(100, 64), PadColour, "", 32, out screen.padTexts[p, c]);
                key.Clicked += () => screen.Choose(player, control, pad: false);
                pad.Clicked += () => screen.Choose(player, control, pad: true);
                screen.keyEntries[p, c] = key;
                screen.padEntries[p, c] = pad;
                // Items go in as key, then pad, for each control, with the column's reset button
                // last.
                nav.items.Add(key);
                nav.items.Add(pad);
            }
            var reset = Entry(world, $"Reset{p}", root, new Vector2(x, -290), new Vector2(400, 64), new Color(90, 96, 150),
                ControlsText.Get(world, ControlsText.Key.Reset), 30, out _);
            reset.Clicked += () => screen.Reset(player);
            screen.resets[p] = reset;
            nav.items.Add(reset);
        }
        screen.message = MenuLayout.Text(world, "Message", root, new Vector2(0, -370), "", 36, Ink, 1700, Layer + 4);
        screen.testKeys = Entry(world, "ButtonTestKeys", root, new Vector2(-300, -455), new Vector2(480, 80), new Color(90, 120, 230),
            ControlsText.Get(world, ControlsText.Key.TestKeys), 40, out _);
        screen.done = Entry(world, "ButtonDone", root, new Vector2(300, -455), new Vector2(480, 80), new Color(60, 190, 100),
            ControlsText.Get(world, ControlsText.Key.Done), 40, out _);
        // The key check gets this screen's navigator as its host, and UpdateScreen leaves that
        // navigator alone while the check is open.
        screen.testKeys.Clicked += () => KeyCheckBoard.Open(world, nav);
        screen.done.Clicked += screen.Close;
        nav.items.Add(screen.testKeys);
        nav.items.Add(screen.done);
        nav.Focus(screen.keyEntries[1, 0]);
        // The entries were created with empty texts, so this first call fills them. It reads all
        // four columns and therefore has to come after the loop.
        screen.Refresh();
        return screen;
    }

    /// <summary>Waits for the key (or pad button) that player's control is to have.</summary>
    public void Choose(int player, PlayerControl control, bool pad)
    {
        // Starts afresh even if a capture is already running: the old refusal is cleared, and the
        // next update arms again before a press can count.
        _capturing = true;
        _armed = false;
        _pad = pad;
        _player = player;
        _control = control;
        _owner = null;
        _refusedName = null;
        // With the navigator off, the keys pressed during a capture do not also move the focus or
        // click a button.
        navigator.Enabled = false;
        string who = $"{player} · {FrameText.PlayerName(World, player)}";
        string what = ControlsText.ControlName(World, control);
        Say(pad ? ControlsText.Format(World, ControlsText.Key.PressPad, who, what, player) : ControlsText.Format(World, ControlsText.Key.PressKey, who, what), MenuLayout.TitleColor);
        Refresh();
    }

    /// <summary>Player N's shipped keys and pad buttons, unless another player has one of those keys now.</summary>
    public void Reset(int player)
    {
        EndCapture();
        var bindings = World.Input.Bindings;
        // A new Bindings supplies the shipped keys to compare with. All of them are checked before
        // anything is changed, so one clash leaves the player's bindings as they were.
        var shipped = new Bindings();
        for (var c = (PlayerControl)0; c < PlayerControl.Count; c++)
            foreach (var key in shipped.KeysFor(player, c))
                if (KeyOwner(key, player, c, othersOnly: true) is { } owner) { Refuse(key, owner); return; }
        bindings.ResetToDefaults(player);
        Keep();
    }

    protected override void UpdateScreen()
    {
        if (!_capturing)
        {
            // Gives control back to the navigator after a capture or a key check, but not while
            // the screen is closing. The short select lock keeps a press that is still going on
            // from choosing an entry.
            if (!navigator.Enabled && !IsClosing && !KeyCheckBoard.IsOpen(World)) { navigator.Enabled = true; navigator.selectLockedFor = 0.2f; }
            return;
        }
        var input = World.Input;
        // Pads are numbered from zero, so player 1 reads pad 0 and player 4 reads pad 3.
        var pad = input.Raw.Pads[_player - 1];
        // The press that chose the entry is not the key to bind.
        if (!_armed)
        {
            _armed = true;
            // Remembers the buttons held now. If A opened the entry and is still down, it is
            // ignored until it has been released and pressed again. A disconnected pad is recorded
            // as all up.
            for (int b = 0; b < _padBefore.Length; b++) _padBefore[b] = pad.Connected && pad.Buttons[b];
            return;
        }
        // Escape cancels both kinds of capture, so a player whose pad is missing can still get
        // out. Start cancels only a pad capture, and only when it was not already held.
        if (input.KeyPressed(Key.Escape) || (_pad && pad.Connected && pad.Buttons[(int)PadButton.Start] && !_padBefore[(int)PadButton.Start]))
        {
            EndCapture();
            Say("", Ink);
            Refresh();
            return;
        }
        if (_pad) ReadPad(pad);
        else ReadKeys(input);
    }

    private void ReadKeys(InputService input)
    {
        // Goes through the keys in enum order and acts on the first one pressed, so two keys
        // pressed in the same frame give one result.
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (!input.KeyPressed(k)) continue;
            // A key that cannot be bound only brings up a message; the capture goes on and the
            // player can try another.
            if (!Bindings.IsBindable(k))
            {
                Say(ControlsText.Format(World, ControlsText.Key.Reserved, Bindings.ShownName(k)), Refused);
                return;
            }
            // The control being bound is left out of the search, so pressing the key it already
            // has is accepted and saved again.
            if (KeyOwner(k, _player, _control, othersOnly: false) is { } owner)
            {
                Refuse(k, owner);
                return;
            }
            World.Input.Bindings.Set(_player, _control, k);
            Keep();
            return;
        }
    }

    private void ReadPad(GamepadState pad)
    {
        if (!pad.Connected) return;
        for (int b = 0; b < _padBefore.Length; b++)
        {
            // Down now and up before makes a fresh press: false then true counts, true then true
            // does not. The stored state is updated even for buttons that are then skipped.
            bool down = pad.Buttons[b], fresh = down && !_padBefore[b];
            _padBefore[b] = down;
            if (!fresh) continue;
            var button = (PadButton)b;
            if (!Bindings.IsBindable(button)) continue;
            var bindings = World.Input.Bindings;
            for (var c = (PlayerControl)0; c < PlayerControl.Count; c++)
            {
                // Only this player's other controls can clash, since each player has a pad of
                // their own; two players may both use the same button.
                if (c == _control || !bindings.PadButtonsFor(_player, c).Contains(button)) continue;
                _owner = (_player, c, true);
                _refusedName = Bindings.PadButtonName(button);
                Say(ControlsText.Format(World, ControlsText.Key.Taken, _refusedName, FrameText.PlayerName(World, _player), ControlsText.ControlName(World, c)), Refused);
                Refresh();
                return;
            }
            bindings.SetPad(_player, _control, button);
            Keep();
            return;
        }
    }

    // Who else has the key: another player, or another control of the same player.
    private (int, PlayerControl, bool)? KeyOwner(Key key, int player, PlayerControl control, bool othersOnly)
    {
        // Returns the first holder in player order, or null when the key is free. With othersOnly,
        // every control of the given player is skipped; without it, only the given control is.
        var bindings = World.Input.Bindings;
        for (int p = 1; p <= 4; p++)
            for (var c = (PlayerControl)0; c < PlayerControl.Count; c++)
            {
                if (p == player && (othersOnly || c == control)) continue;
                if (bindings.KeysFor(p, c).Contains(key)) return (p, c, false);
            }
        return null;
    }

    private void Refuse(Key key, (int Player, PlayerControl Control, bool Pad) owner)
    {
        _owner = owner;
        _refusedName = Bindings.ShownName(key);
        Say(ControlsText.Format(World, ControlsText.Key.Taken, _refusedName, FrameText.PlayerName(World, owner.Player),
            ControlsText.ControlName(World, owner.Control)), Refused);
        Refresh();
    }

    private void Keep()
    {
        // The bindings have already been changed by the caller. The capture ends before Refresh,
        // so the entry shows its new name and no longer looks like the waiting one.
        World.Platform.SettingsWriter.WriteBindings(World.Input.Bindings);
        EndCapture();
        _owner = null;
        Say(ControlsText.Get(World, ControlsText.Key.Saved), new Color(120, 230, 140));
        Refresh();
    }

    private void EndCapture()
    {
        // The navigator comes back a frame later, so the key just bound does not also press a button.
        _capturing = false;
        _refusedName = null;
    }

    private void Say(string text, Color colour)
    {
        message.Text = text;
        message.Color = colour;
    }

    /// <summary>Shows every entry's key and pad button; the one waiting stands out, and a refused key turns both it and its holder red.</summary>
    public void Refresh()
    {
        var bindings = World.Input.Bindings;
        for (int p = 1; p <= 4; p++)
            for (int c = 0; c < Controls; c++)
            {
                var control = (PlayerControl)c;
                // Pass 0 draws the key entry and pass 1 the pad entry of the same control.
                for (int d = 0; d < 2; d++)
                {
                    bool pad = d == 1;
                    bool waiting = _capturing && _pad == pad && _player == p && _control == control;
                    // If player 1 presses a key that belongs to player 2's Up, both player 1's
                    // waiting entry and player 2's Up key entry match here, but not player 2's Up
                    // pad entry.
                    bool refused = (waiting && _refusedName != null) || (_owner is { } o && o.Pad == pad && o.Player == p && o.Control == control);
                    var entry = pad ? padEntries[p, c] : keyEntries[p, c];
                    entry.Color = refused ? Refused : pad ? PadColour : KeyColour(p);
                    Show(pad ? padTexts[p, c] : keyTexts[p, c],
                        waiting ? _refusedName ?? "?" : pad ? bindings.DescribePad(p, control) : bindings.DescribeKey(p, control),
                        waiting && _refusedName == null ? MenuLayout.TitleColor : Ink);
                }
            }
    }

    private static readonly Color PadColour = new(60, 66, 110);

    private static Color KeyColour(int player) => ColorShade.Darker(PlayerColors.For(player), 0.35f);

    private static void Show(Label label, string text, Color colour)
    {
        label.Text = text;
        label.Color = colour;
    }
}
