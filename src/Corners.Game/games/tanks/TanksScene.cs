namespace Corners.Game;

/// <summary>
/// Lays out the Tanks scene. The arena fills the screen; each corner is a
/// walled bunker in its player's colour that holds that player's controls, so no tank drives under them.
/// The play zone covers the whole floor, every box and heart place included.
/// </summary>
public static class TanksScene
{
    /// <summary>Inner faces of the outer walls.</summary>
    public const float HalfWidth = 8.6f, HalfHeight = 4.1f;

    /// <summary>Inner corner of each bunker (mirrored into every quarter).</summary>
    public static readonly Vector2 BunkerCorner = new(5.3f, 1.9f);

    private static readonly Color WallColour = Color.FromHex(0x1E2429);
    private static readonly Color WallEdge = Color.FromHex(0x5C6872);

    // The goal across the middle of the arena, each hint along its own side below or above the corner panel; a
    // computer player's pill on the outer wall beside its bunker, where no tank drives.
    internal static readonly BannerLayout Banner = new()
    {
        GoalAt = Vector2.Zero,
        HintSize = 32, HintWidth = 1500,
        HintAt = p => BannerLayout.FromEdges(30, GameSceneKit.CornerSign(p).X < 0 ? 160 : 112, 1500)(p),
        CpuAt = p => GameSceneKit.CornerSign(p) * new Vector2(406, 494),
        ToastAt = p => GameSceneKit.CornerSign(p) * new Vector2(560, 494),
    };

    public static void Build(GameWorld world)
    {
        int players = GameSceneKit.PlayersInPlay(world);
        BuildArena(world, players);

        var controller = GameSceneKit.CreateController<GameTanksController>(world, c =>
        {
            c.prefabBoxPower = TanksTemplates.BoxPowers.For(world);
            c.prefabHeart = TanksTemplates.Hearts.For(world);
        });
        var shot = TanksTemplates.Shots.For(world);
        var fireShot = TanksTemplates.FireShots.For(world);
        // Made while the game loads, so its first shots and pick-ups build nothing; more are kept as play needs them.
        world.Prepare(shot, 8);
        world.Prepare(fireShot, 4);
        world.Prepare(controller.prefabBoxPower, 2);
        world.Prepare(controller.prefabHeart, 1);
        for (int p = 1; p <= 4; p++)
        {
            var tank = TanksTemplates.Tank(world, p, controller.GameObject, shot, fireShot);
            var corner = TanksCorner.Build(world, p, tank);
            GameSceneKit.Seat(controller.players, controller.corners, p, tank.GameObject, corner);
        }

        GameSceneKit.SceneTail(world, controller, players);
    }

    private static void BuildArena(GameWorld world, int players)
    {
        var white = world.Assets.LoadSprite(SharedSprites.White);
        float screenHalfWidth = world.Camera.WorldWidth / 2 + 0.3f, screenHalfHeight = Camera.WorldHeight / 2 + 0.3f;
        GameSceneKit.WorldSprite(world, "Floor", world.Assets.LoadSprite(TanksArt.Floor), Vector2.Zero,
            new Vector2(2 * HalfWidth + 0.2f, 2 * HalfHeight + 0.2f), Color.White, -100);
        var grid = new Color(255, 255, 255, 14);
        for (int x = -8; x <= 8; x++)
            GameSceneKit.WorldSprite(world, "GridX", white, new Vector2(x, 0), new Vector2(0.03f, 2 * HalfHeight), grid, -99);
        for (int y = -4; y <= 4; y++)
            GameSceneKit.WorldSprite(world, "GridY", white, new Vector2(0, y), new Vector2(2 * HalfWidth, 0.03f), grid, -99);

        float band = screenHalfHeight - HalfHeight, side = screenHalfWidth - HalfWidth;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Block(world, "Wall", new Vector2(0, s * (HalfHeight + band / 2)), new Vector2(2 * screenHalfWidth, band), WallColour, white);
            // Between the bunkers only: the bunkers draw their own edges.
            Edge(world, new Vector2(0, s * HalfHeight), new Vector2(2 * BunkerCorner.X, 0.07f), WallEdge, white);
            Block(world, "Wall", new Vector2(s * (HalfWidth + side / 2), 0), new Vector2(side, 2 * screenHalfHeight), WallColour, white);
            Edge(world, new Vector2(s * HalfWidth, 0), new Vector2(0.07f, 2 * BunkerCorner.Y), WallEdge, white);
        }

        for (int p = 1; p <= 4; p++)
        {
            var sign = GameSceneKit.CornerSign(p);
            var colour = p <= players ? PlayerColors.For(p) : new Color(110, 114, 122);
            var size = new Vector2(screenHalfWidth - BunkerCorner.X, screenHalfHeight - BunkerCorner.Y);
            var centre = sign * (BunkerCorner + size / 2);
            Block(world, $"Bunker{p}", centre, size, ColorShade.Darker(colour, 0.72f), white);
            Edge(world, new Vector2(sign.X * BunkerCorner.X, sign.Y * (BunkerCorner.Y + HalfHeight) / 2),
                new Vector2(0.09f, HalfHeight - BunkerCorner.Y + 0.09f), ColorShade.Darker(colour, 0.2f), white);
            Edge(world, new Vector2(sign.X * (BunkerCorner.X + HalfWidth) / 2, sign.Y * BunkerCorner.Y),
                new Vector2(HalfWidth - BunkerCorner.X + 0.09f, 0.09f), ColorShade.Darker(colour, 0.2f), white);
        }

        GameSceneKit.BoxArea(world, "PlayZone", Tags.BaseAlert, Vector2.Zero, new Vector2(2 * HalfWidth, 2 * HalfHeight), trigger: true);
    }

    // A solid wall: its look and its shape are the same box.
    private static void Block(GameWorld world, string name, Vector2 centre, Vector2 size, Color colour, Sprite? white) =>
        GameSceneKit.SolidBox(world, name, Tags.Bound, white, centre, size, colour, -10);

    private static void Edge(GameWorld world, Vector2 centre, Vector2 size, Color colour, Sprite? white) =>
        GameSceneKit.WorldSprite(world, "WallEdge", white, centre, size, colour, -9);
}
