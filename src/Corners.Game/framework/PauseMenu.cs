using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// Escape or a pad's Start pauses a game and shows the panel (Resume, Controls, Home); the same keys go on.
/// Home asks first, with Cancel focused. While the panel is up the world stands still: game time, physics,
/// waits, animations and effect sounds; music ducks. Presses on the panel count only a moment after it opens,
/// so a key mashed in play does not resume at once.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public const float SelectLockSeconds = 0.3f;

    public enum View { Main, Controls, Confirm }

    public GameObject panel = null!;
    public MenuNavigator navigator = null!;
    public GameObject viewMain = null!, viewControls = null!, viewConfirm = null!;
    public Button buttonResume = null!, buttonControls = null!, buttonHome = null!;
    public Button buttonBack = null!, buttonCancel = null!, buttonLeave = null!;

    /// <summary>Opens the controls screen over the panel; none when the scene has no way to change keys.</summary>
    public Button? buttonChangeKeys;
    public Label goalLine = null!;
    public Label[] playerLines = new Label[4];

    /// <summary>What leaving does (the game's Home).</summary>
    public Action home = () => { };

    private readonly bool[] _startBefore = new bool[4];
    private MiniGameController? _game;

    public View Current { get; private set; } = View.Main;
    public bool IsOpen => panel.ActiveSelf;

    public override void Awake()
    {
        buttonResume.Clicked += Resume;
        buttonControls.Clicked += () => Show(View.Controls);
        buttonHome.Clicked += () => Show(View.Confirm);
        buttonBack.Clicked += () => Show(View.Main);
        buttonCancel.Clicked += () => Show(View.Main);
        buttonLeave.Clicked += Leave;
        if (buttonChangeKeys != null)
            buttonChangeKeys.Clicked += () => ControlsScreen.Open(World, navigator, () => { FillControls(); navigator.Focus(buttonChangeKeys); });
        panel.SetActive(false);
    }

    public override void Start() => _game = World.Objects.FindComponent<MiniGameController>();

    public override void Update()
    {
        // The controls screen or the key check over the panel answers Escape and Start itself.
        if (OverlayScreen.IsUp(World)) return;
        bool toggle = World.Input.KeyPressed(Key.Escape) | StartPressed();
        if (!toggle) return;
        if (IsOpen) Resume();
        else Open();
    }

    public void Open()
    {
        // A game on its way out (another bout, the board) is not paused: the load would end the pause anyway.
        if (IsOpen || (_game != null && _game.IsLeaving) || World.RequestedScene != null) return;
        World.Paused = true;
        panel.SetActive(true);
        FillControls();
        Show(View.Main);
    }

    public void Resume()
    {
        if (!IsOpen) return;
        panel.SetActive(false);
        World.Paused = false;
    }

    public void Show(View view)
    {
        Current = view;
        viewMain.SetActive(view == View.Main);
        viewControls.SetActive(view == View.Controls);
        viewConfirm.SetActive(view == View.Confirm);
        navigator.items.Clear();
        switch (view)
        {
            case View.Main: navigator.items.AddRange([buttonResume, buttonControls, buttonHome]); navigator.Focus(buttonResume); break;
            case View.Controls:
                navigator.items.Add(buttonBack);
                if (buttonChangeKeys != null) navigator.items.Add(buttonChangeKeys);
                navigator.Focus(buttonBack);
                break;
            default: navigator.items.AddRange([buttonCancel, buttonLeave]); navigator.Focus(buttonCancel); break;
        }
        navigator.selectLockedFor = SelectLockSeconds;
    }

    private void Leave()
    {
        panel.SetActive(false);
        World.Paused = false;
        home();
    }

    private bool StartPressed()
    {
        bool pressed = false;
        for (int i = 0; i < 4; i++)
        {
            var pad = World.Input.Raw.Pads[i];
            bool down = pad.Connected && pad.Buttons[(int)PadButton.Start];
            pressed |= down && !_startBefore[i];
            _startBefore[i] = down;
        }
        return pressed;
    }

    // The game's goal and each playing player's game hint, keys and pad buttons.
    private void FillControls()
    {
        var banner = World.Objects.FindComponent<GoalBanner>();
        goalLine.Text = banner?.goalText ?? "";
        int players = GameDataController.gameDataController?.PlayersInPlay ?? 2;
        for (int p = 1; p <= 4; p++)
        {
            var line = playerLines[p - 1];
            line.GameObject.SetActive(p <= players);
            if (p > players) continue;
            string hint = banner?.hintFor(p).Replace('\n', ' ') ?? "";
            line.Text = $"{p} · {FrameText.PlayerName(World, p)}{(hint.Length > 0 ? " — " + hint : "")}\n{KeysLine(p)}";
            line.Color = PlayerColors.For(p);
        }
    }

    private string KeysLine(int p)
    {
        var b = World.Input.Bindings;
        string keys = string.Join(" ", new[] { PlayerControl.Up, PlayerControl.Left, PlayerControl.Down, PlayerControl.Right }
            .Select(c => b.Describe(p, c)));
        string buttons = $"{b.Describe(p, PlayerControl.Main)} · {b.Describe(p, PlayerControl.Other)} · {b.Describe(p, PlayerControl.Third)}";
        return $"{FrameText.Get(World, FrameText.Key.Keys)}: {keys} · {buttons}     "
            + $"{FrameText.Get(World, FrameText.Key.Pad)} {p}: {FrameText.Get(World, FrameText.Key.Stick)} · A · B · X/Y";
    }
}
