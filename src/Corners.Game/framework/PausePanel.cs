/*
 * Builds the object tree of the pause panel once per call and hands its pieces to a PauseMenu,
 * which runs it from then on. The root carries the PauseMenu, and the panel under it holds the
 * dim, the card, the title, the navigator and three sibling views. Nothing is hidden or wired to a
 * click here: PauseMenu.Awake subscribes to the buttons and switches the panel off, and its Show
 * leaves one view active at a time. Texts that depend on the players start empty and are filled
 * each time the menu opens.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// Lays out a game's pause panel in front of everything: a dimmed screen that takes every click, a card with
/// Resume, Controls and Home, the controls page and the leave question.
/// </summary>
public static class PausePanel
{
    /// <summary>
    /// Base of the panel's draw order: dim at +0, card at +1, buttons at +4, free-standing labels
    /// at +5 and button captions at +6, so a caption stays above its button.
    /// </summary>
    public const int Layer = 3000;
    public static readonly Vector2 CardSize = new(1500, 820);
    private static readonly Color Ink = new(244, 246, 255);
    private static readonly Color Card = new(16, 18, 38, 255);

    public static PauseMenu Build(GameWorld world, Action home)
    {
        // The root stays active while the panel goes on and off, and it must run during a pause,
        // because PauseMenu.Update on it reads the key that resumes.
        var root = world.Create("Pause");
        root.RunsWhilePaused = true;
        var panel = world.Create("PausePanel", root);

        // Over the whole canvas: the game's own controls under it never see the mouse while paused.
        var dim = world.Create("PauseDim", panel);
        dim.AddComponent<Button>(b => { b.Size = new Vector2(UISystem.ReferenceWidth, UISystem.ReferenceHeight); b.Color = new Color(0, 0, 0, 170); b.Layer = Layer; b.PressedTint = Color.White; });
        var card = world.Create("PauseCard", panel);
        card.AddComponent<Panel>(p => { p.Size = CardSize; p.CornerRadius = 48; p.Color = Card; p.Layer = Layer + 1; });
        GameSceneKit.Label(world, "PauseTitle", new Vector2(0, 330), FrameText.Get(world, FrameText.Key.Paused), 76, Ink, panel, 1200, Layer + 5);

        var main = world.Create("PauseMain", panel);
        var resume = MenuButton(world, main, "ButtonResume", new Vector2(0, 150), FrameText.Get(world, FrameText.Key.Resume), new Color(60, 190, 100));
        var controls = MenuButton(world, main, "ButtonControls", new Vector2(0, 0), FrameText.Get(world, FrameText.Key.Controls), new Color(90, 120, 230));
        var homeButton = MenuButton(world, main, "ButtonPauseHome", new Vector2(0, -150), UiText.Get(world, UiText.Key.Home), new Color(200, 90, 80));
        homeButton.LeavesScreen = true;

        var controlsView = world.Create("PauseControls", panel);
        var goal = GameSceneKit.Label(world, "PauseGoal", new Vector2(0, 240), "", 42, new Color(255, 230, 140), controlsView, 1400, Layer + 5);
        var lines = new Label[4];
        for (int p = 1; p <= 4; p++)
        {
            // Centres fall at 140, 28, -84 and -196; with a height of 104 that leaves 8 between
            // lines, and the last ends at -248, just above the buttons' top edge at -264.
            lines[p - 1] = GameSceneKit.Label(world, $"PauseKeys{p}", new Vector2(0, 140 - (p - 1) * 112), "", 36, PlayerColors.For(p), controlsView, 1400, Layer + 5);
            lines[p - 1].Size = new Vector2(1400, 104); // two lines: the game's hint, then keys and pad
        }
        var back = MenuButton(world, controlsView, "ButtonPauseBack", new Vector2(-290, -322), FrameText.Get(world, FrameText.Key.Back), new Color(90, 120, 230));
        var changeKeys = MenuButton(world, controlsView, "ButtonChangeKeys", new Vector2(290, -322), ControlsText.Get(world, ControlsText.Key.ChangeKeys), new Color(200, 150, 60));

        var confirm = world.Create("PauseConfirm", panel);
        GameSceneKit.Label(world, "PauseQuestion", new Vector2(0, 120), FrameText.Get(world, FrameText.Key.LeaveQuestion), 54, Ink, confirm, 1400, Layer + 5);
        var cancel = MenuButton(world, confirm, "ButtonPauseCancel", new Vector2(-300, -80), FrameText.Get(world, FrameText.Key.Cancel), new Color(60, 190, 100));
        var leave = MenuButton(world, confirm, "ButtonPauseLeave", new Vector2(300, -80), FrameText.Get(world, FrameText.Key.Leave), new Color(200, 90, 80));
        leave.LeavesScreen = true;

        // Starts without items: PauseMenu.Show refills it for each view. Under the panel, it goes
        // inactive together with it.
        var navigator = MenuNavigator.Create(world);
        navigator.GameObject.SetParent(panel);

        // PauseMenu.Awake uses the panel and the buttons, so these fields have to be set before it
        // runs; a new required button must be assigned here too.
        return root.AddComponent<PauseMenu>(m =>
        {
            m.panel = panel;
            m.navigator = navigator;
            m.viewMain = main;
            m.viewControls = controlsView;
            m.viewConfirm = confirm;
            m.buttonResume = resume;
            m.buttonControls = controls;
            m.buttonHome = homeButton;
            m.buttonBack = back;
            m.buttonChangeKeys = changeKeys;
            m.buttonCancel = cancel;
            m.buttonLeave = leave;
            m.goalLine = goal;
            m.playerLines = lines;
            m.home = home;
        });
    }

    /// <summary>
    /// The caption is a child of the button, so it moves and hides with it. The caller places the
    /// button by its centre: at a width of 520, centres at -290 and 290 leave a gap of 60.
    /// </summary>
    private static Button MenuButton(GameWorld world, GameObject parent, string name, Vector2 at, string caption, Color colour)
    {
        var go = world.Create(name, parent);
        go.Transform.LocalPosition2 = at;
        var button = go.AddComponent<Button>(b =>
        {
            b.Sprite = world.Assets.LoadSprite(SharedSprites.Button);
            b.Size = new Vector2(520, 116);
            // The sprite's own rounding: the focus frame follows it.
            b.CornerRadius = IconArt.ButtonRoundness * b.Size.Y;
            b.Color = colour;
            b.Layer = Layer + 4;
        });
        GameSceneKit.Label(world, "Caption", new Vector2(0, 2), caption, 52, Color.White, go, 500, Layer + 6);
        return button;
    }
}
