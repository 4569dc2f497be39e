/*
 * Builds the results board's objects and wires them to GameFinalController, which then runs the
 * count, the crowning and the way out. Build makes the rows, header and panel first, because the
 * controller is handed their labels, animators and buttons; click handlers and the navigator
 * follow, since they need the controller. The progress shown comes from the shared
 * GameDataController and is read before the controller's Start raises gameNumber, so Build must
 * finish before Start runs. RegisterAssets comes earlier still, as the rows and the Repeat button
 * load its icons.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;
using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// Lays out the results board: one plate per player (figure, crown, this game's points, the cup's points),
/// the game just played and the cup's progress at the top, Home at the top centre, the Home and Repeat
/// panel waiting below the screen, the legend of the star and the trophy, and between games of a cup the
/// card of the next game.
/// </summary>
public static class GameFinalScene
{
    /// <summary>
    /// Rows sit at y = 290, 130, -30 and -190. With plates 136 high, a step of 160 leaves a gap of
    /// 24.
    /// </summary>
    public const float RowTop = 290f;
    public const float RowStep = 160f;
    public static readonly Vector2 PlateSize = new(1180, 136);
    /// <summary>
    /// The same spot as GameFinalCards.NextCardAt: the card shows only between games and the panel
    /// only after the last one, so they take turns. The panel's top edge at -305 stays below the
    /// last plate's bottom at -258.
    /// </summary>
    public static readonly Vector2 PanelShown = new(0, -405);
    public static readonly Vector2 PanelHidden = new(0, -760);

    private static readonly Color Ink = new(244, 246, 255);
    private static readonly Color Faint = new(244, 246, 255, 150);

    public static void Build(GameWorld world)
    {
        var data = CoreObjects.Ensure(world);
        GameSceneKit.Backdrop(world, new Color(22, 24, 44));
        Glow(world, new Vector2(-5.5f, 3f), 9f, new Color(80, 70, 190, 70));
        Glow(world, new Vector2(6f, -3.2f), 10f, new Color(40, 150, 170, 60));

        var go = world.Create("GameFinalController");
        // Added before the controller, whose Awake looks for an AudioSource on this object and
        // adds one only if it finds none.
        go.AddComponent<AudioSource>();
        int players = data.PlayersInPlay;
        var parcial = new Label[4];
        var global = new Label[4];
        var crowns = new Animator[4];
        var plates = new Animator[4];
        // All four rows are built even for two players, because the controller's loops index every
        // array from 0 to 3. Rows past the player count are only dimmed, and ShowChampions leaves
        // them out.
        for (int i = 0; i < 4; i++)
            Row(world, i + 1, i < players, out parcial[i], out global[i], out crowns[i], out plates[i]);
        Header(world, data);

        var (panel, home, repet) = PanelMenu(world);
        // Awake locks buttonHome and buttonRepet, so both must be assigned by the time it runs;
        // that is why they are set in this callback.
        var controller = go.AddComponent<GameFinalController>(c =>
        {
            c.textPointsParcial = parcial;
            c.textPointsGlobal = global;
            c.crown = crowns;
            c.plate = plates;
            c.clipPoint = GameSceneKit.Clip(world, SharedSounds.Point);
            c.clipWiiner = GameSceneKit.Clip(world, SharedSounds.Win);
            c.panelMenu = panel;
            c.buttonHome = home;
            c.buttonRepet = repet;
        });
        home.Clicked += controller.Home;
        repet.Clicked += controller.RepetGame;
        // Every player works the panel: any main key, Enter or Space presses, any directions move; Escape is Home.
        controller.navigator = MenuNavigator.Create(world, controller.Home);
        controller.navigator.items.AddRange([home, repet]);
        // Stays off through the count and the slide; UnlockPanel turns it on with the buttons, and
        // leaving turns it off again.
        controller.navigator.GameObject.SetActive(false);
        GameFinalCards.Legend(world);
        controller.textCupWinner = GameFinalCards.CupWinnerLine(world);
        // Must be built while gameNumber still points at the game just played, since the card uses
        // it as the index of the next one. Null after the last game, and the controller's Start
        // then schedules nothing.
        controller.nextCard = GameFinalCards.NextCard(world, data);
        // Unlike the panel's Home, this one can be pressed during the count. Leave stops the
        // transfer, and the totals were already saved when the board started.
        controller.buttonHomeTop = GameSceneKit.HomeButton(world, controller.Home, pause: false);
        // A soak plays cup after cup through Repeat rather than wandering off to the menus.
        controller.buttonHomeTop.LeavesScreen = true;
        home.LeavesScreen = true;

        var music = GameSceneKit.Music(world, SharedSounds.MusicMenu);
        music.Volume = 0.45f;
        music.PlayOnAwake = true;
    }

    /// <summary>
    /// Call before Build, which loads the trophy and the Repeat arrow by path.
    /// </summary>
    public static void RegisterAssets(AssetLibrary assets) => GameFinalArt.Register(assets);

    private static void Row(GameWorld world, int player, bool inPlay, out Label parcial, out Label global,
        out Animator crown, out Animator plate)
    {
        var colour = PlayerColors.For(player);
        // Darkened so that the flash below stands out against it; a lower alpha marks a player who
        // is not in the game.
        var plateColour = ColorShade.Darker(colour, 0.45f).WithAlpha(inPlay ? (byte)235 : (byte)110);
        var row = world.Create($"Plate{player}");
        row.Transform.LocalPosition2 = new Vector2(0, RowTop - (player - 1) * RowStep);
        var image = row.AddComponent<Image>(i => { i.Size = PlateSize; i.CornerRadius = 44; i.Color = plateColour; i.Layer = 10; });
        // Takes the plate's own alpha, so a blink changes the colour and not the transparency.
        var flash = ColorShade.Lighter(colour, 0.1f).WithAlpha(plateColour.A);
        plate = row.AddComponent<Animator>(a => GameFinalAnimations.Plate(a, image, plateColour, flash));

        var tint = inPlay ? Color.White : new Color(255, 255, 255, 110);
        Icon(world, row, "Figure", world.Assets.LoadSprite(SharedSprites.FigurePath(player)), new Vector2(-470, -4), 124, tint);
        GameSceneKit.NumberBadge(world, row, player, new Vector2(-400, -40), 50, 31);
        var crownGo = world.Create($"Crown{player}", row);
        // The figure is centred at -4 and 124 high, so its top is at 58 and the crown at 62 sits
        // on its head. The animator keeps it at scale 0 until the player wins.
        crownGo.Transform.LocalPosition2 = new Vector2(-470, 62);
        crownGo.AddComponent<Image>(i =>
        {
            i.Sprite = world.Assets.LoadSprite(SharedSprites.Crown);
            i.Size = new Vector2(92, 92);
            i.PreserveAspect = true;
            i.Layer = 30;
        });
        crown = crownGo.AddComponent<Animator>(GameFinalAnimations.Crown);

        var text = inPlay ? Ink : Faint;
        Icon(world, row, "Star", world.Assets.LoadSprite(SharedSprites.Star), new Vector2(-190, 0), 70, tint);
        // The "0" is a placeholder, here and in the cup's label; the controller's SetPoints writes
        // the real numbers when it starts.
        parcial = GameSceneKit.Label(world, $"TextPointsParcial{player}", new Vector2(-60, 0), "0", 92, text, row, 220, 20);
        // Points from this game's score to the cup's, the way the count moves them.
        Icon(world, row, "Arrow", world.Assets.LoadSprite(SharedSprites.Play), new Vector2(90, 0), 54, new Color(255, 255, 255, 120));
        Icon(world, row, "Trophy", world.Assets.LoadSprite(GameFinalArt.Trophy), new Vector2(230, 0), 84, tint);
        global = GameSceneKit.Label(world, $"TextPointsGlobal{player}", new Vector2(400, 0), "0", 104, text, row, 280, 20);
    }

    /// <summary>The game just played at the top left; in a cup, one dot per game at the top right, played ones lit.</summary>
    private static void Header(GameWorld world, GameDataController data)
    {
        // A cup needs a list of games as well; without one the header falls back to the last game
        // played and draws no dots.
        bool cup = data.valueCup >= 2 && data.listGames.Count > 0;
        // The board raises the game number when it starts; until then it points at the game just played.
        int played = Math.Clamp(data.gameNumber, 1, Math.Max(1, data.listGames.Count));
        // With gameNumber 3 in a cup of 5, this names listGames[2] and the dots for k = 0 to 2 are
        // lit. The clamp keeps the index inside the list for a number of 0 or one that is too
        // high, and its inner Max keeps the upper bound from dropping below 1, which would make
        // Math.Clamp throw.
        string game = cup ? data.listGames[played - 1] : data.UltimoJuegoJugado;
        if (game.Length > 0)
        {
            var name = GameSceneKit.Label(world, "GameName", new Vector2(-560, 470), SceneNames.DisplayName(game), 60, Ink, width: 700);
            name.Align = TextAlign.Left;
        }
        if (!cup) return;
        int n = data.listGames.Count;
        var dot = world.Assets.LoadSprite(SharedSprites.SoftCircle);
        for (int k = 0; k < n; k++)
        {
            bool done = k < played;
            // Laid out from the right: the last dot is always at 860 and earlier ones step left by
            // 64, so five dots start at 604. Lit dots are 62 wide and just clear each other.
            var at = new Vector2(860 - (n - 1 - k) * 64, 470);
            var go = world.Create($"CupDot{k + 1}");
            go.Transform.LocalPosition2 = at;
            go.AddComponent<Image>(i =>
            {
                i.Sprite = dot;
                i.Size = new Vector2(done ? 62 : 44, done ? 62 : 44);
                i.Color = done ? new Color(255, 214, 90) : new Color(255, 255, 255, 70);
                i.Layer = 20;
            });
        }
    }

    private static (Animator Panel, Button Home, Button Repet) PanelMenu(GameWorld world)
    {
        var panel = world.Create("PanelMenu");
        // Starts where the animator's Hidden state holds it. The buttons are children of the
        // panel, so they slide in with it.
        panel.Transform.LocalPosition2 = PanelHidden;
        panel.AddComponent<Panel>(p => { p.Size = new Vector2(760, 200); p.CornerRadius = 50; p.Color = new Color(12, 14, 30, 225); p.Layer = 50; });
        var animator = panel.AddComponent<Animator>(a => GameFinalAnimations.Panel(a, PanelHidden, PanelShown));
        var home = PanelButton(world, panel, "ButtonHome", new Vector2(-180, 0), new Color(90, 120, 230), SharedSprites.Home);
        var repet = PanelButton(world, panel, "ButtonRepet", new Vector2(180, 0), new Color(60, 190, 100), GameFinalArt.Repeat);
        return (animator, home, repet);
    }

    private static Button PanelButton(GameWorld world, GameObject panel, string name, Vector2 at, Color colour, string icon)
    {
        var go = world.Create(name, panel);
        go.Transform.LocalPosition2 = at;
        var button = go.AddComponent<Button>(b =>
        {
            b.Sprite = world.Assets.LoadSprite(SharedSprites.Button);
            // Set before CornerRadius, which is worked out from this height.
            b.Size = new Vector2(280, 130);
            // The sprite's own rounding: the focus frame follows it.
            b.CornerRadius = IconArt.ButtonRoundness * b.Size.Y;
            b.Color = colour;
            b.Layer = 55;
        });
        Icon(world, go, "Icon", world.Assets.LoadSprite(icon), new Vector2(0, 4), 84, Color.White, 56);
        return button;
    }

    /// <summary>
    /// Layer 20 suits the rows, whose plates are on 10; the panel's buttons are on 55, so their
    /// icons pass 56.
    /// </summary>
    private static void Icon(GameWorld world, GameObject parent, string name, Sprite? sprite, Vector2 at, float size, Color tint, int layer = 20)
    {
        var go = world.Create(name, parent);
        go.Transform.LocalPosition2 = at;
        go.AddComponent<Image>(i => { i.Sprite = sprite; i.Size = new Vector2(size, size); i.PreserveAspect = true; i.Color = tint; i.Layer = layer; });
    }

    /// <summary>
    /// Position and size are in the world's small units, not the hundreds used for the interface;
    /// layer -900 keeps the glow behind the rows.
    /// </summary>
    private static void Glow(GameWorld world, Vector2 at, float size, Color colour) =>
        GameSceneKit.WorldSprite(world, "Glow", world.Assets.LoadSprite(SharedSprites.SoftCircle), at, new Vector2(size, size), colour, -900);
}
