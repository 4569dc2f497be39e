using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// The pieces every game scene lays out the same way: the controller object, Home with the pause, the
/// players' corners with their points and controls, the countdown label, the goal banner, backgrounds.
/// Canvas positions are in pixels of the 1920×1080 canvas (origin at the centre, y up).
/// </summary>
public static partial class GameSceneKit
{
    public const float CanvasHalfWidth = UISystem.ReferenceWidth / 2;
    public const float CanvasHalfHeight = UISystem.ReferenceHeight / 2;
    public const int HudLayer = 100;

    /// <summary>Players 1 and 3 on the left, 2 and 4 on the right; 1 and 2 at the top.</summary>
    public static Vector2 CornerSign(int player) => player switch
    {
        1 => new(-1, 1), 2 => new(1, 1), 3 => new(-1, -1), 4 => new(1, -1),
        _ => throw new ArgumentOutOfRangeException(nameof(player)),
    };

    /// <summary>A point in player N's corner, <paramref name="inset"/> pixels in from both edges.</summary>
    public static Vector2 Corner(int player, float insetX, float insetY) =>
        CornerSign(player) * new Vector2(CanvasHalfWidth - insetX, CanvasHalfHeight - insetY);

    /// <summary>
    /// The game data's count of players at the table (2 to 4), making sure the objects kept across scenes are
    /// there first: a scene opened straight from the command line has none yet.
    /// </summary>
    public static int PlayersInPlay(GameWorld world) => CoreObjects.Ensure(world).PlayersInPlay;

    public static T CreateController<T>(GameWorld world, Action<T>? setup = null) where T : MiniGameController, new()
    {
        var go = world.Create("GameController");
        go.AddComponent<AudioSource>();
        int players = GameDataController.gameDataController?.PlayersInPlay ?? 2;
        go.AddComponent<FigureNumbers>(f => f.players = players);
        return setup == null ? go.AddComponent<T>() : go.AddComponent(setup);
    }

    public static Label Label(GameWorld world, string name, Vector2 at, string text, float size, Color color,
        GameObject? parent = null, float width = 800, int layer = HudLayer)
    {
        var go = world.Create(name, parent);
        go.Transform.LocalPosition2 = at;
        return go.AddComponent<Label>(l =>
        {
            l.Text = text; l.FontSize = size; l.Color = color; l.Size = new Vector2(width, size * 1.4f);
            l.Outline = true; l.Layer = layer;
        });
    }

    /// <summary>The Home button's usual place: the top centre.</summary>
    public static readonly Vector2 HomeAt = new(0, CanvasHalfHeight - 60);

    /// <summary>
    /// The Home button at the top centre (instant, for the mouse), and in a game the pause that Escape or a pad's
    /// Start opens, whose own Home asks before it leaves.
    /// </summary>
    public static Button HomeButton(GameWorld world, Action onHome, bool pause = true, Vector2? at = null)
    {
        var go = world.Create("Home");
        go.Transform.LocalPosition2 = at ?? HomeAt;
        var button = go.AddComponent<Button>(b =>
        {
            b.Sprite = world.Assets.LoadSprite(SharedSprites.Home);
            b.Size = new Vector2(84, 84);
            b.Color = new Color(255, 255, 255, 220);
            b.Layer = HudLayer + 10;
            b.PreserveAspect = true;
        });
        button.Clicked += onHome;
        button.LeavesScreen = true; // the autoplay monkey must play games through, not leave them
        if (pause) PausePanel.Build(world, onHome);
        return button;
    }

    /// <summary>
    /// What every game scene lays last, in this order: Home with the pause, the goal banner with the game's own
    /// layout, and the game's music when it plays from the start (games whose controller starts the music later
    /// pass none).
    /// </summary>
    public static void SceneTail(GameWorld world, MiniGameController controller, string goal, Func<int, string> hintFor,
        int players, BannerLayout layout, string? music = null)
    {
        HomeButton(world, controller.Home, at: layout.HomeAt);
        GoalBanner(world, goal, hintFor, players, layout);
        if (music != null) Music(world, music).PlayOnAwake = true;
    }

    /// <summary>The scene tail as the controller's game definition gives it: its goal and hints, its banner layout and its music.</summary>
    public static void SceneTail(GameWorld world, MiniGameController controller, int players)
    {
        var game = MiniGames.Of(controller.SceneName)
            ?? throw new InvalidOperationException($"The scene {controller.SceneName} is not in the list of games.");
        SceneTail(world, controller, game.Goal(world), p => game.Hint(world, p), players, game.Banner,
            game.MusicFromStart ? game.Music : null);
    }

    /// <summary>
    /// Player N's figure and corner in the controller's lists; players 3 and 4's wait hidden until the controller
    /// shows them for the chosen count.
    /// </summary>
    public static void Seat(GameObject?[] figures, GameObject?[] corners, int player, GameObject figure, GameObject corner)
    {
        figures[player - 1] = figure;
        corners[player - 1] = corner;
        WaitForSeat(player, figure, corner);
    }

    /// <summary>Players 3 and 4's parts wait hidden until the controller shows them for the chosen count.</summary>
    public static void WaitForSeat(int player, params GameObject?[] parts)
    {
        if (player < 3) return;
        foreach (var part in parts) part?.SetActive(false);
    }

    /// <summary>Player N's partial points, in their colour near their corner, moved under the game's corner root if given.</summary>
    public static Label PointsLabel(GameWorld world, int player, Vector2? at = null, GameObject? root = null)
    {
        var pos = at ?? Corner(player, 80, 60);
        var label = Label(world, $"PointsPlayer{player}", pos, "0", 64, PlayerColors.For(player), width: 200);
        label.GameObject.SetParent(root);
        return label;
    }

    /// <summary>The big 3-2-1, where the game's layout puts it off the row of figures; hidden until the countdown shows it.</summary>
    public static Label CountdownLabel(GameWorld world, BannerLayout? layout = null)
    {
        layout ??= BannerLayout.Default;
        var label = Label(world, "TextCount", layout.CountdownAt, "3", layout.CountdownSize, Color.White, width: 600, layer: HudLayer + 5);
        label.GameObject.SetActive(false);
        return label;
    }

    /// <summary>
    /// A round control in player N's corner, driven by the mouse, the player's key and gamepad; the renderer
    /// shows the bound key on a badge. A hold control writes its virtual axis. It is moved under the game's corner
    /// root if one is given, keeping its place.
    /// </summary>
    public static Button CornerButton(GameWorld world, int player, PlayerControl control, string? axisName,
        string caption, Vector2? at = null, float size = 170, GameObject? root = null)
    {
        var pos = at ?? Corner(player, 150, 170);
        var go = world.Create($"Button{player}{control}");
        go.Transform.LocalPosition2 = pos;
        var colour = PlayerColors.For(player);
        var button = go.AddComponent<Button>(b =>
        {
            b.Size = new Vector2(size, size);
            b.CornerRadius = size / 2;
            b.Color = colour.WithAlpha((byte)200);
            b.BindingPlayer = player;
            b.BindingControl = control;
            b.AxisName = axisName;
            b.Layer = HudLayer;
        });
        Label(world, "Caption", Vector2.Zero, caption, size * 0.22f, Color.White, go, size, HudLayer + 1);
        // The main control carries the player's number, so players are told apart by more than colour; it sits
        // at the top corner towards the screen's edge, away from the key badge and from neighbouring controls.
        if (control == PlayerControl.Main)
        {
            float badge = Math.Clamp(size * 0.3f, 40f, 56f);
            NumberBadge(world, go, player, new Vector2(CornerSign(player).X * size * 0.36f, size * 0.36f), badge, HudLayer + 2);
        }
        if (root != null) go.SetParent(root, keepWorldPosition: true);
        return button;
    }

    /// <summary>
    /// A corner control (see <see cref="CornerButton"/>) with a picture in its middle in place of a caption, moved
    /// under <paramref name="root"/> where the game groups its corner; a null <paramref name="icon"/> leaves the
    /// middle to the game.
    /// </summary>
    public static Button CornerControl(GameWorld world, GameObject? root, int player, PlayerControl control, string? axisName,
        Vector2? at, float size, string? icon, float iconSize, Vector2 iconAt = default, bool preserveAspect = false,
        string iconName = "Icon")
    {
        var button = CornerButton(world, player, control, axisName, "", at, size, root);
        if (icon != null) ControlIcon(world, button, icon, iconSize, iconAt, preserveAspect, iconName);
        return button;
    }

    /// <summary>The picture in a corner control's middle, over the control and under its key badge.</summary>
    public static Image ControlIcon(GameWorld world, Button button, string icon, float size, Vector2 at = default,
        bool preserveAspect = false, string name = "Icon")
    {
        var glyph = world.Create(name, button.GameObject);
        glyph.Transform.LocalPosition2 = at;
        return glyph.AddComponent<Image>(i =>
        {
            i.Sprite = world.Assets.LoadSprite(icon);
            i.Size = new Vector2(size);
            i.PreserveAspect = preserveAspect;
            i.Layer = HudLayer + 1;
        });
    }

    /// <summary>A picture on the canvas, <paramref name="at"/> in its parent's frame (no sprite: a plain box).</summary>
    public static Image Picture(GameWorld world, string name, GameObject? parent, Vector2 at, string? sprite, Vector2 size,
        int layer = HudLayer, Color? color = null, bool preserveAspect = false)
    {
        var go = world.Create(name, parent);
        go.Transform.LocalPosition2 = at;
        return go.AddComponent<Image>(i =>
        {
            i.Sprite = sprite == null ? null : world.Assets.LoadSprite(sprite);
            i.Size = size;
            i.Color = color ?? Color.White;
            i.PreserveAspect = preserveAspect;
            i.Layer = layer;
        });
    }

    /// <summary>Player N's number on a small dark disc with a ring in their colour, under <paramref name="parent"/>.</summary>
    public static GameObject NumberBadge(GameWorld world, GameObject parent, int player, Vector2 at, float size, int layer)
    {
        var go = world.Create("Number", parent);
        go.Transform.LocalPosition2 = at;
        go.AddComponent<Panel>(p => { p.Size = new Vector2(size, size); p.CornerRadius = size / 2; p.Color = PlayerColors.For(player); p.Layer = layer; });
        var disc = world.Create("Disc", go);
        disc.AddComponent<Panel>(p =>
        {
            p.Size = new Vector2(size * 0.82f, size * 0.82f); p.CornerRadius = size * 0.41f; p.Color = TextCard.CardColor.WithAlpha((byte)255); p.Layer = layer;
        });
        var label = Label(world, "Text", Vector2.Zero, NumberText.Of(player), size * 0.62f, Color.White, go, size, layer + 1);
        label.Outline = false;
        return go;
    }

    /// <summary>
    /// The goal line and each player's control hint where the game's layout puts them, on dark cards, for a few
    /// seconds. A bout after the first (the scene reloading itself) shows only the goal's first line as a reminder.
    /// </summary>
    public static GameObject GoalBanner(GameWorld world, string goal, Func<int, string> hintFor, int players,
        BannerLayout? layout = null, float seconds = 5f)
    {
        layout ??= BannerLayout.Default;
        bool later = world.PreviousScene == world.ActiveScene && world.ActiveScene.Length > 0;
        var root = world.Create("GoalBanner");
        var watch = world.Create("GoalBannerWatch");
        var banner = watch.AddComponent<GoalBanner>(b =>
        {
            b.showSeconds = seconds; b.root = root; b.laterBout = later; b.goalText = goal; b.hintFor = p => TwoLines(hintFor(p));
        });

        string text = later ? FirstLine(goal) : goal;
        float size = later ? layout.GoalSize * 0.8f : layout.GoalSize;
        var at = later ? layout.ReminderAt ?? layout.GoalAt : layout.GoalAt;
        // Room for two lines, so a long goal can wrap before it shrinks past its floor; the reminder keeps to one.
        float height = later ? size * 1.4f : size * TextFit.LineHeight * 2 + 8;
        var goalLabel = Label(world, "Goal", at, text, size, new Color(255, 230, 140), root, layout.GoalWidth, HudLayer + 4);
        goalLabel.Size = new Vector2(layout.GoalWidth, height);
        // A long goal wraps onto its second line before it turns small; the one-line reminder may shrink further.
        if (!later) goalLabel.MinFontSize = layout.GoalFloor ?? size * 0.8f;
        banner.goal = new TextCard(0, goalLabel, Card(world, root, "GoalCard"));

        for (int p = 1; p <= players; p++)
        {
            float hintSize = Math.Max(BannerLayout.HintFloor, layout.HintSize);
            float width = layout.WidthFor(p);
            var hint = Label(world, $"Hint{p}", layout.HintAt(p), TwoLines(hintFor(p)), hintSize, TextCard.TextColor(PlayerColors.For(p)),
                root, width, HudLayer + 4);
            hint.Size = new Vector2(width, hintSize * TextFit.LineHeight * 2 + 6);
            hint.MinFontSize = BannerLayout.HintFloor;
            hint.Align = layout.AlignFor(p);
            banner.hints.Add(new TextCard(p, hint, Card(world, root, $"HintCard{p}")));
        }
        return root;
    }

    private static Panel Card(GameWorld world, GameObject parent, string name) =>
        world.Create(name, parent).AddComponent<Panel>(c =>
        {
            c.Color = TextCard.CardColor;
            c.CornerRadius = 14;
            c.Layer = HudLayer + 3;
        });

    /// <summary>A corner hint keeps to two lines, so it stays big enough to read across a table; more is left out.</summary>
    private static string TwoLines(string text)
    {
        int first = text.IndexOf('\n');
        int second = first < 0 ? -1 : text.IndexOf('\n', first + 1);
        return second < 0 ? text : text[..second];
    }

    private static string FirstLine(string text)
    {
        int cut = text.IndexOf('\n');
        return cut < 0 ? text : text[..cut];
    }

    /// <summary>"Hold Q" / "Press U" in the interface language, for player N's control.</summary>
    public static string ControlHint(GameWorld world, int player, PlayerControl control, bool hold) =>
        UiText.Format(world, hold ? UiText.Key.Hold : UiText.Key.Press, world.Input.Bindings.Describe(player, control));
}
