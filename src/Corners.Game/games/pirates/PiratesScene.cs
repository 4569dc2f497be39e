namespace Corners.Game;

/// <summary>
/// Lays out the Pirates scene "GamePirates": the sea, the sand island in the middle (the base, which shrinks),
/// a ship with a cannon sailing round it, the four pirates on the sand (players 3 and 4 hidden until they play),
/// the arena's edges that take the balls, and each player's run control and points in their corner.
/// </summary>
public static class PiratesScene
{
    /// <summary>The cannon's circle: the ship stays on the screen at the top and the bottom.</summary>
    public const float CannonRadius = 4.35f;

    private const float ControlSize = 170f;

    public static string AxisName(int player) => $"PirateRun{player}";

    // The goal across the island's middle, between the two rows of pirates; each hint on the sea between its
    // corner's control and the middle height, its inner end stopping short of the island's rim.
    internal static readonly BannerLayout Banner = new()
    {
        GoalAt = Vector2.Zero, GoalWidth = 1500, GoalSize = 40,
        HintSize = 30, HintWidth = HintWidth, HintAt = BannerLayout.FromEdges(GameSceneKit.CanvasHalfWidth - HintOuterX, HintY, HintWidth),
        // The ship sails across the top centre, so Home waits at the left edge's middle, out on the sea between
        // players 1's and 3's hints, beyond the ship's circle.
        HomeAt = new Vector2(-(GameSceneKit.CanvasHalfWidth - 60), 0),
    };

    private static float HintWidth
    {
        get
        {
            float near = HintY - HintHeight / 2;
            float inner = near >= HintKeepOut ? 0 : MathF.Sqrt(HintKeepOut * HintKeepOut - near * near);
            return HintOuterX - Math.Max(inner, 20);
        }
    }

    public static void Build(GameWorld world)
    {
        int players = GameSceneKit.PlayersInPlay(world);

        var controller = GameSceneKit.CreateController<GamePiratesController>(world,
            c => c.clipBoutWon = GameSceneKit.Clip(world, PiratesSounds.BoutWon));
        var canvas = controller.GameObject;
        GameSceneKit.FullView(world, "Sea", PiratesArt.Sea, Color.White, -1000);
        PiratesTemplates.Base(world);
        BuildEdges(world);
        var balls = PiratesTemplates.CannonBalls.For(world);
        // Made while the game loads: a ball is fired every few seconds and leaves the sea within one or two.
        world.Prepare(balls, 2);
        PiratesTemplates.Cannon(world, canvas, balls, CannonRadius);

        var labels = new Label[4];
        for (int p = 1; p <= 4; p++)
        {
            var pirate = PiratesTemplates.Pirate(world, p, canvas, AxisName(p));
            var (corner, points) = BuildCorner(world, p, pirate.GameObject);
            labels[p - 1] = points;
            GameSceneKit.Seat(controller.players, controller.corners, p, pirate.GameObject, corner);
        }
        controller.textPointsPlayer1 = labels[0];
        controller.textPointsPlayer2 = labels[1];
        controller.textPointsPlayer3 = labels[2];
        controller.textPointsPlayer4 = labels[3];

        GameSceneKit.SceneTail(world, controller, players);
    }

    // Just off the screen all round: a ball that misses flies on until it meets one.
    private static void BuildEdges(GameWorld world)
    {
        float halfW = world.Camera.WorldWidth / 2, halfH = Camera.WorldHeight / 2;
        (Vector2 At, Vector2 Size)[] edges =
        [
            (new(0, halfH + 0.6f), new(2 * halfW + 3, 1)), (new(0, -halfH - 0.6f), new(2 * halfW + 3, 1)),
            (new(-halfW - 0.6f, 0), new(1, 2 * halfH + 3)), (new(halfW + 0.6f, 0), new(1, 2 * halfH + 3)),
        ];
        foreach (var (at, size) in edges)
            GameSceneKit.BoxArea(world, "Destroyer", Tags.Destroyer, at, size, trigger: false);
    }

    /// <summary>Player N's corner: the run control showing its key, and the bouts won beside a doubloon.</summary>
    private static (GameObject Root, Label Points) BuildCorner(GameWorld world, int player, GameObject pirate)
    {
        var root = world.Create($"Corner{player}");
        var sign = GameSceneKit.CornerSign(player);
        var button = GameSceneKit.CornerButton(world, player, PlayerControl.Main, AxisName(player), "",
            GameSceneKit.Corner(player, 140, 170), ControlSize, root);
        button.GameObject.AddComponent<LongClickButtonPirate>(b => b.player = pirate);
        GameSceneKit.ControlIcon(world, button, PiratesArt.IconRun, ControlSize * 0.45f);

        // Coin and points sit out by the corner, over the control, so the hint's card beside them has the band to itself.
        GameSceneKit.Picture(world, "Coin", root,
            new Vector2(sign.X * (GameSceneKit.CanvasHalfWidth - 180), sign.Y * (GameSceneKit.CanvasHalfHeight - 52)), PiratesArt.Coin, new Vector2(56));
        var points = GameSceneKit.PointsLabel(world, player,
            new Vector2(sign.X * (GameSceneKit.CanvasHalfWidth - 250), sign.Y * (GameSceneKit.CanvasHalfHeight - 52)), root);
        return (root, points);
    }

    /// <summary>The hint's box: from a little in from the screen's edge towards the middle, stopping short of the island.</summary>
    public const float HintOuterX = GameSceneKit.CanvasHalfWidth - 32, HintY = 235, HintHeight = 76;

    /// <summary>The island's surf, in canvas pixels, that no hint may reach, with a margin.</summary>
    public const float HintKeepOut = PiratesArt.FoamRadius / Camera.UnitsPerCanvasPixel + 16;
}
