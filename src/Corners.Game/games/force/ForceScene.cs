namespace Corners.Game;

/// <summary>
/// Lays out the Force scene "GameForce": a sand mat between the stands with a red line and a striped danger
/// end on each side, the group in the middle (a raft, the log and the pushers of both teams, players 1 and 3
/// on the left facing right, 2 and 4 on the right facing left), each player's tap control in their corner,
/// the chronometer at the bottom, the countdown, the goal banner and Home.
/// </summary>
public static class ForceScene
{
    /// <summary>The inner edge of each red line (a lead figure that touches it has lost), and the line's width.</summary>
    public const float LineX = 6.3f, LineWidth = 0.32f;

    public const float MatHalfHeight = 3.3f;
    public const float FigureRadius = 0.55f;

    /// <summary>Figures 1 to 4 in the group's frame with two players (3 and 4 then stay hidden).</summary>
    public static readonly Vector2[] FigureSpots = [new(-1f, 0f), new(1f, 0f), new(-1f, -1.5f), new(1f, -1.5f)];

    public static readonly Vector2 ChronometerAt = new(0, -440);

    /// <summary>Players 1 and 3 push the group right, towards the line behind 2 and 4.</summary>
    public static bool PushesRight(int player) => player % 2 == 1;

    // The goal above the raft and its team, below the crowd; the 3-2-1 on the open sand beside the raft, since
    // the figures fill the raft's middle row with two players and its top and bottom rows with four; each hint
    // along the crowd, inside its corner control, low enough to keep off the row of its key badge and narrow
    // enough to keep off the stopwatch.
    internal static readonly BannerLayout Banner = new()
    {
        GoalAt = new Vector2(0, 360), GoalWidth = 1500, GoalSize = 40,
        CountdownAt = new Vector2(-440, 0), CountdownSize = 220,
        HintWidth = 535, HintAt = BannerLayout.FromEdges(240, 492, 535),
    };

    public static void Build(GameWorld world)
    {
        int playing = GameSceneKit.PlayersInPlay(world);

        var controller = GameSceneKit.CreateController<GameForceController>(world, c =>
        {
            c.clipCounter = GameSceneKit.Clip(world, ForceSounds.Counter);
            c.clipFinalCounter = GameSceneKit.Clip(world, ForceSounds.FinalCounter);
            c.clipBackground = GameSceneKit.Clip(world, ForceSounds.Background);
        });
        var canvas = controller.GameObject;
        BuildArena(world);

        var lifes = new GameObject?[4];
        var dies = new GameObject?[4];
        var group = BuildGroup(world, canvas, controller.players, lifes, dies);
        BuildLine(world, -1, canvas, lifes, dies);
        BuildLine(world, 1, canvas, lifes, dies);

        for (int p = 1; p <= 4; p++)
        {
            var (corner, button) = BuildCorner(world, p, group);
            controller.corners[p - 1] = corner;
            controller.butons[p - 1] = button;
        }
        controller.textChronometer = BuildChronometer(world, controller.chronometer);
        controller.textCount = GameSceneKit.CountdownLabel(world, Banner);
        GameSceneKit.SceneTail(world, controller, playing);

        // Players 3 and 4 wait hidden, their buttons off, until the controller lets them in.
        for (int i = 2; i < 4; i++)
        {
            controller.players[i]!.SetActive(false);
            controller.butons[i]!.Interactable = false;
            controller.corners[i]!.SetActive(false);
        }
    }

    private static void BuildArena(GameWorld world)
    {
        var white = world.Assets.LoadSprite(SharedSprites.White);
        float width = world.Camera.WorldWidth + 0.2f;
        GameSceneKit.Backdrop(world, ForceArt.Night);
        float standsHeight = Camera.WorldHeight / 2 - MatHalfHeight;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            GameSceneKit.WorldSprite(world, "Stands", world.Assets.LoadSprite(ForceArt.Crowd),
                new Vector2(0, side * (MatHalfHeight + standsHeight / 2 + 0.05f)), new Vector2(width, standsHeight),
                new Color(170, 175, 190, 90), -980);
        GameSceneKit.WorldSprite(world, "Mat", world.Assets.LoadSprite(ForceArt.Mat), Vector2.Zero,
            new Vector2(width, MatHalfHeight * 2), Color.White, -950);

        // Distance marks along the middle of the mat, so the group's drift reads at a glance.
        var mark = new Color(110, 76, 34, 150);
        GameSceneKit.WorldSprite(world, "CentreMark", white, Vector2.Zero, new Vector2(0.08f, MatHalfHeight * 2), mark, -940);
        for (int x = -5; x <= 5; x++)
        {
            if (x == 0) continue;
            foreach (float y in (ReadOnlySpan<float>)[-MatHalfHeight + 0.25f, MatHalfHeight - 0.25f])
                GameSceneKit.WorldSprite(world, "Tick", white, new Vector2(x, y), new Vector2(0.06f, 0.5f), mark, -940);
        }
    }

    /// <summary>The group: its raft, the log, and the four figures with their normal and defeated looks.</summary>
    private static AllObjectsCotroller BuildGroup(GameWorld world, GameObject canvas, GameObject?[] figures,
        GameObject?[] lifes, GameObject?[] dies)
    {
        var root = world.Create("AllObjects");
        // Kinematic, so the figures' triggers meet the static lines while the group is moved by hand.
        root.AddComponent<RigidBody2D>(b => { b.BodyType = BodyKind.Kinematic; b.NeverSleep = true; });
        root.AddComponent<AudioSource>(s => s.Volume = 0.45f);
        GameSceneKit.WorldSprite(world, "Shadow", world.Assets.LoadSprite(SharedSprites.SoftCircle), new Vector2(0.1f, -0.15f),
            new Vector2(5.2f, 7.4f), new Color(0, 0, 0, 120), -30, root);
        GameSceneKit.WorldSprite(world, "Raft", world.Assets.LoadSprite(ForceArt.Raft), Vector2.Zero, new Vector2(3.5f, 5.8f), Color.White, -20, root);
        GameSceneKit.WorldSprite(world, "Beam", world.Assets.LoadSprite(ForceArt.Beam), Vector2.Zero, new Vector2(0.75f, 5.8f), Color.White, -10, root);

        for (int p = 1; p <= 4; p++)
        {
            var figure = world.Create($"Player{p}", root);
            figure.Tag = Tags.Player(p);
            figure.Transform.LocalPosition = new Vector3(FigureSpots[p - 1], 0f);
            figure.Transform.LocalRotation = PushesRight(p) ? 0f : 180f;
            // Only the lead figures decide at the lines: a partner touching first must not end a bout for nothing.
            if (p <= 2) figure.AddComponent<CircleCollider2D>(c => { c.Radius = FigureRadius; c.IsTrigger = true; });
            float size = ForceArt.FigurePixels / ForceArt.FigurePixelsPerUnit;
            lifes[p - 1] = FigureLook(world, "BodyLife", ForceArt.FigureLife(p), size, figure);
            dies[p - 1] = FigureLook(world, "BodyDie", ForceArt.FigureDie(p), size, figure);
            dies[p - 1]!.SetActive(false);
            figures[p - 1] = figure;
        }

        return root.AddComponent<AllObjectsCotroller>(g =>
        {
            g.gameCanvas = canvas;
            g.clipShove = GameSceneKit.Clip(world, ForceSounds.Shove);
        });
    }

    private static GameObject FigureLook(GameWorld world, string name, string sprite, float size, GameObject figure)
    {
        var look = GameSceneKit.WorldSprite(world, name, world.Assets.LoadSprite(sprite), Vector2.Zero, new Vector2(size), Color.White, 10, figure).GameObject;
        look.Transform.LocalPosition = Vector3.Zero;
        look.Transform.LocalRotation = 0f;
        return look;
    }

    /// <summary>A red line on one side (-1 left, behind players 1 and 3; 1 right), its trigger running out past the screen.</summary>
    private static void BuildLine(GameWorld world, int side, GameObject canvas, GameObject?[] lifes, GameObject?[] dies)
    {
        var white = world.Assets.LoadSprite(SharedSprites.White);
        float outer = world.Camera.WorldWidth / 2 + 0.6f, depth = outer - LineX, height = MatHalfHeight * 2;
        var line = GameSceneKit.BoxArea(world, side < 0 ? "RedLine Left" : "RedLine Right", null, new Vector2(side * (LineX + depth / 2), 0),
            new Vector2(depth, height), trigger: true).GameObject;
        line.AddComponent<AudioSource>(s => s.Clip = GameSceneKit.Clip(world, ForceSounds.RedLine));
        line.AddComponent<RedLine>(r =>
        {
            r.gameCanvas = canvas;
            r.bodyLife = lifes;
            r.bodyDie = dies;
        });

        GameSceneKit.WorldSprite(world, "Danger", world.Assets.LoadSprite(ForceArt.Danger),
            new Vector2(side * (LineX + depth / 2), 0), new Vector2(depth, height), Color.White, -900, line);
        GameSceneKit.WorldSprite(world, "Glow", world.Assets.LoadSprite(SharedSprites.SoftCircle),
            new Vector2(side * (LineX + LineWidth / 2), 0), new Vector2(1.4f, height), ForceArt.LineRed.WithAlpha(0.55f), -895, line);
        GameSceneKit.WorldSprite(world, "Line", white, new Vector2(side * (LineX + LineWidth / 2), 0),
            new Vector2(LineWidth, height), ForceArt.LineRed, -890, line);
        GameSceneKit.WorldSprite(world, "Edge", white, new Vector2(side * (LineX + 0.03f), 0),
            new Vector2(0.06f, height), new Color(255, 230, 230), -885, line);
    }

    /// <summary>Player N's corner: a tap control with the arrow of their push and their key under it.</summary>
    private static (GameObject Corner, Button Button) BuildCorner(GameWorld world, int player, AllObjectsCotroller group)
    {
        var root = world.Create($"Corner{player}");
        var button = GameSceneKit.CornerControl(world, root, player, PlayerControl.Main, null, GameSceneKit.Corner(player, 140, 160), 170,
            PushesRight(player) ? ForceArt.ArrowRight : ForceArt.ArrowLeft, 110, preserveAspect: true, iconName: "Arrow");
        if (PushesRight(player)) button.Clicked += group.MoveRight;
        else button.Clicked += group.MoverLeft;
        return (root, button);
    }

    /// <summary>The seconds left, big, on a dark plate at the bottom centre with a stopwatch beside them.</summary>
    private static Label BuildChronometer(GameWorld world, int seconds)
    {
        var root = GameSceneKit.Picture(world, "Chronometer", null, ChronometerAt, SharedSprites.Panel, new Vector2(330, 170),
            color: new Color(14, 16, 26, 215)).GameObject;
        GameSceneKit.Picture(world, "Stopwatch", root, new Vector2(-100, 6), ForceArt.Stopwatch, new Vector2(96), GameSceneKit.HudLayer + 1);
        return GameSceneKit.Label(world, "TextChronometer", new Vector2(50, 0), seconds.ToString(), 140, Color.White, root, 220, GameSceneKit.HudLayer + 1);
    }
}
