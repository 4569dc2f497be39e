namespace Corners.Game;

/// <summary>
/// A player's court: the room (wall, wooden floor, a court line in their colour, greyed when nobody plays it),
/// and the player's set: the launcher with its barrel and ball template, and the hoop with its two sensors.
/// </summary>
public static class BasketsCourt
{
    public const float DividerWidth = 0.2f;

    private static readonly Color Unused = new(70, 72, 82);

    public static void Room(GameWorld world, int player, bool inPlay)
    {
        var colour = PlayerColors.For(player);
        var middle = BasketsScene.CourtPoint(player, BasketsScene.HalfWidth / 2, BasketsScene.CourtHeight / 2);
        var wallTint = inPlay ? Color.Lerp(ColorShade.Darker(colour, 0.62f), new Color(40, 44, 70), 0.35f) : Unused;
        GameSceneKit.WorldSprite(world, $"Wall{player}", world.Assets.LoadSprite(BasketsArt.Wall), middle,
            new Vector2(BasketsScene.HalfWidth, BasketsScene.CourtHeight), wallTint, -100);
        var floor = BasketsScene.CourtPoint(player, BasketsScene.HalfWidth / 2, BasketsScene.FloorTop / 2);
        GameSceneKit.WorldSprite(world, $"Floor{player}", world.Assets.LoadSprite(BasketsArt.Floor), floor,
            new Vector2(BasketsScene.HalfWidth, BasketsScene.FloorTop), inPlay ? Color.White : new Color(120, 120, 126), -90);
        if (!inPlay) return;
        GameSceneKit.WorldSprite(world, $"CourtLine{player}", world.Assets.LoadSprite(SharedSprites.White),
            BasketsScene.CourtPoint(player, BasketsScene.HalfWidth / 2, BasketsScene.FloorTop - 0.02f),
            new Vector2(BasketsScene.HalfWidth, 0.04f), colour.WithAlpha(0.9f), -89);
        GameSceneKit.WorldSprite(world, $"Glow{player}", world.Assets.LoadSprite(SharedSprites.SoftCircle),
            BasketsScene.CourtPoint(player, BasketsScene.Rim.X - 0.2f, BasketsScene.Rim.Y + 0.3f), new Vector2(3.6f),
            colour.WithAlpha(0.3f), -95);
    }

    /// <summary>The wall between the left and the right courts, over the middle remover.</summary>
    public static void Divider(GameWorld world)
    {
        var white = world.Assets.LoadSprite(SharedSprites.White);
        GameSceneKit.WorldSprite(world, "Divider", white, Vector2.Zero, new Vector2(DividerWidth, Camera.WorldHeight + 0.2f), Color.FromHex(0x2A2D3A), -20);
        GameSceneKit.WorldSprite(world, "DividerEdge", white, Vector2.Zero, new Vector2(0.04f, Camera.WorldHeight + 0.2f), Color.FromHex(0x4A4F62), -19);
    }

    /// <summary>The player's set (launcher and hoop under one parent at the origin); returns the launcher.</summary>
    public static PlayersBaskets Build(GameWorld world, int player, GameObject gameCanvas)
    {
        var set = world.Create($"PlayerSet{player}");
        BuildHoop(world, player, set);
        return BuildLauncher(world, player, set, gameCanvas);
    }

    private static PlayersBaskets BuildLauncher(GameWorld world, int player, GameObject set, GameObject gameCanvas)
    {
        var assets = world.Assets;
        float inward = BasketsScene.Inward(player);
        var pivot = BasketsScene.CourtPoint(player, BasketsScene.LauncherPivot);

        var body = GameSceneKit.WorldSprite(world, $"LauncherBase{player}", assets.LoadSprite(BasketsArt.LauncherBase(player)),
            BasketsScene.CourtPoint(player, BasketsScene.LauncherPivot.X - 0.12f, BasketsScene.FloorTop + BasketsArt.BaseSize.Y / 2 - 0.04f),
            BasketsArt.BaseSize, Color.White, 4, set);
        body.FlipX = inward < 0;

        var go = world.Create($"Launcher{player}", set);
        go.Tag = Tags.Player(player);
        go.Transform.Position = pivot;
        go.Transform.Rotation = BasketsScene.LauncherRotation(player);
        go.AddComponent<AudioSource>();
        var barrel = GameSceneKit.WorldSprite(world, "Barrel", assets.LoadSprite(BasketsArt.LauncherBarrel(player)),
            go.Transform.TransformPoint(new Vector2(0, BasketsArt.BarrelSize.Y / 2 - 0.1f)), BasketsArt.BarrelSize, Color.White, 2, go);
        var generator = world.Create("GeneratorBall", go);
        generator.Transform.LocalPosition2 = new Vector2(0, BasketsScene.MuzzleLength);

        var ball = Balls[player - 1].For(world);
        // All of a game's balls made while it loads: a player can have every one in flight at once.
        world.Prepare(ball, PlayersBaskets.Balls);
        return go.AddComponent<PlayersBaskets>(l =>
        {
            l.playerNumber = player;
            l.prefabBall = ball;
            l.generatorBall = generator;
            l.gameCanvas = gameCanvas;
            l.barrel = barrel.Transform;
            l.clipShot = GameSceneKit.Clip(world, BasketsSounds.Shot);
        });
    }

    // Each player's ball template is kept for the world's life: balls from one game are shot again in the next.
    private static readonly WorldTemplate[] Balls = [new(_ => BallTemplate(1)), new(_ => BallTemplate(2)), new(_ => BallTemplate(3)), new(_ => BallTemplate(4))];

    /// <summary>A ball of the player's: a trigger that flies on gravity, spinning backwards, with the basket sound.</summary>
    public static Prefab BallTemplate(int player) => new($"Ball{player}", w =>
    {
        var go = w.Create($"Ball{player}");
        go.Tag = Tags.Ball;
        go.AddComponent<RigidBody2D>(r =>
        {
            r.Mass = BasketsScene.BallMass;
            r.AngularDrag = 0f;
            r.AngularVelocity = BasketsScene.Inward(player) * 260f;
        });
        go.AddComponent<CircleCollider2D>(c => { c.Radius = BasketsScene.BallRadius; c.IsTrigger = true; });
        go.AddComponent<AudioSource>(s => { s.Clip = GameSceneKit.Clip(w, BasketsSounds.Basket); s.Player = player; });
        go.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = w.Assets.LoadSprite(BasketsArt.Ball(player));
            s.Size = new Vector2(2 * BasketsScene.BallRadius);
        });
        go.AddComponent<BallController>(b => b.playerNumber = player);
        return go;
    })
    {
        // A player's ball that has left the court is kept and shot again.
        Reusable = true,
    };

    /// <summary>
    /// The hoop: backboard and pole behind, the rim's back half, then (in front of the balls) the net and the
    /// rim's front half. The arming sensor spans the rim; the scoring sensor hangs inside the net below it.
    /// </summary>
    private static void BuildHoop(GameWorld world, int player, GameObject set)
    {
        var assets = world.Assets;
        float inward = BasketsScene.Inward(player);
        var rim = BasketsScene.CourtPoint(player, BasketsScene.Rim);
        var hoop = world.Create($"Hoop{player}", set);
        hoop.Transform.Position = rim;
        var colour = PlayerColors.For(player);

        var boardAt = rim + new Vector2(inward * 0.32f, 0.5f);
        float poleX = rim.X + inward * 0.62f, poleBottom = BasketsScene.CourtPoint(player, 0, BasketsScene.FloorTop).Y;
        GameSceneKit.WorldSprite(world, "Pole", assets.LoadSprite(SharedSprites.White),
            new Vector2(poleX, (poleBottom + boardAt.Y) / 2), new Vector2(0.16f, boardAt.Y - poleBottom), ColorShade.Darker(colour, 0.45f), -60, hoop);
        GameSceneKit.WorldSprite(world, "Backboard", assets.LoadSprite(BasketsArt.Backboard(player)), boardAt, BasketsArt.BackboardSize, Color.White, -50, hoop);
        GameSceneKit.WorldSprite(world, "RimBack", assets.LoadSprite(BasketsArt.RimBack(player)), rim, BasketsArt.RimSize, Color.White, -30, hoop);
        var net = GameSceneKit.WorldSprite(world, "Net", assets.LoadSprite(BasketsArt.Net),
            rim - new Vector2(0, BasketsArt.NetSize.Y / 2 - 0.02f), BasketsArt.NetSize, Color.White, 5, hoop);
        GameSceneKit.WorldSprite(world, "RimFront", assets.LoadSprite(BasketsArt.RimFront(player)), rim, BasketsArt.RimSize, Color.White, 6, hoop);

        Sensor(world, hoop, BallController.ArmingTag(player), rim, BasketsScene.RimHalfWidth);
        Sensor(world, hoop, BallController.ScoringTag(player), rim - new Vector2(0, BasketsScene.SensorDrop), BasketsScene.NetHalfWidth);

        var plus = GameSceneKit.Label(world, "PlusOne", BasketsScene.CourtCanvas(player, BasketsScene.Rim.X, BasketsScene.Rim.Y + 0.55f),
            "+1", 72, colour, set, 200);
        hoop.AddComponent<BasketCheer>(c => { c.net = net; c.plus = plus; });
    }

    private static void Sensor(GameWorld world, GameObject hoop, string tag, Vector2 at, float halfWidth)
    {
        GameSceneKit.BoxArea(world, tag, tag, at, new Vector2(2 * halfWidth, BasketsScene.SensorThickness), trigger: true, hoop);
    }
}
