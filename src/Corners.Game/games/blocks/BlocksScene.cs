namespace Corners.Game;

/// <summary>
/// Lays out the Blocks scene "GameBlockColor": a tiled mat inside solid walls, the four blocks apart around
/// the centre, a question board against the top wall and another against the bottom wall (players 1 and 2
/// read the top one, 3 and 4 the bottom one), a pad in each corner with that player's hold control and
/// points, and the four figures between the pads and the blocks.
/// </summary>
public static class BlocksScene
{
    /// <summary>Inner faces of the outer walls.</summary>
    public const float HalfWidth = 8.5f, HalfHeight = 4.6f;

    public const float BlockSize = 1.4f;

    /// <summary>
    /// Blocks stand apart, above and below the figures' start lines: the middle touches none, a run straight
    /// in from a start passes between them, and no spot touches two, so every figure must aim at its block.
    /// </summary>
    public const float BlockX = 1.5f, BlockY = 1.85f;
    public const float FigureRadius = 0.42f;

    /// <summary>The body radius of the shared figure sprite, in sprite widths.</summary>
    private const float FigureBodyShare = 0.36f;

    /// <summary>The question boards, on the canvas (pixels).</summary>
    public static readonly Vector2 SignSize = new(1160, 140);
    public const float SignY = 360;

    /// <summary>Inner corner of each player's pad, in the world (mirrored into every quarter).</summary>
    public static readonly Vector2 BaseCorner = new(6f, 2.55f);

    /// <summary>Blocks 0 to 3: upper left, upper right, lower left, lower right.</summary>
    public static readonly Vector2[] BlockPlaces =
        [new(-BlockX, BlockY), new(BlockX, BlockY), new(-BlockX, -BlockY), new(BlockX, -BlockY)];

    public static readonly Vector2[] FigureStarts = [new(-4.4f, 1.3f), new(4.4f, 1.3f), new(-4.4f, -1.3f), new(4.4f, -1.3f)];

    /// <summary>Blocks wait in this grey until the draw colours them; it is none of the four colours, nor white.</summary>
    public static readonly Color WaitingBlock = new(92, 96, 110);

    private static readonly Color WallColour = Color.FromHex(0x141826);
    private static readonly Color WallEdge = Color.FromHex(0x4A5370);
    private static readonly Color InstructionInk = Color.FromHex(0x2B3040);

    // The goal across the middle between the two rows of blocks, on two lines narrow enough to stay inside the
    // figures' spinning arrows; each hint beside its corner panel.
    internal static readonly BannerLayout Banner = new()
    {
        GoalAt = Vector2.Zero, GoalSize = 40, GoalWidth = 740, GoalFloor = 30,
        HintSize = 30, HintWidth = 540, HintAt = BannerLayout.FromEdges(24, 266, 540),
        // Toasts under the corner panel and a computer player's pill there, narrow enough to stay outside the
        // figures' spinning arrows.
        // (The bottom panels' pills sit on their upper edge, so the bottom toasts keep further in.)
        ToastAt = p => GameSceneKit.CornerSign(p) * new Vector2(GameSceneKit.CanvasHalfWidth - 24, GameSceneKit.CornerSign(p).Y > 0 ? 228 : 180),
        ToastWidth = 320,
    };

    public static void Build(GameWorld world)
    {
        int players = GameSceneKit.PlayersInPlay(world);
        BuildArena(world, players);

        var controller = GameSceneKit.CreateController<GameController>(world, c =>
        {
            c.clipRandom = GameSceneKit.Clip(world, BlocksSounds.Random);
            c.clipBackgraund = GameSceneKit.Clip(world, BlocksSounds.Music);
        });
        var canvas = controller.GameObject;
        for (int i = 0; i < 4; i++) controller.blocksColors[i] = BuildBlock(world, i);
        (controller.text, controller.textColor) = BuildSignLabels(world, "Top", SignY);
        (controller.text2, controller.textColor2) = BuildSignLabels(world, "Bottom", -SignY);

        var points = new Label[4];
        for (int p = 1; p <= 4; p++)
        {
            var figure = BuildFigure(world, p, canvas);
            var corner = BlocksCorner.Build(world, p, figure, out points[p - 1], out controller.pointStars[p - 1]);
            if (p == 3) { controller.Player3 = figure; controller.corner3 = corner; }
            if (p == 4) { controller.Player4 = figure; controller.corner4 = corner; }
            GameSceneKit.WaitForSeat(p, figure, corner);
        }
        controller.textPointsPlayer1 = points[0];
        controller.textPointsPlayer2 = points[1];
        controller.textPointsPlayer3 = points[2];
        controller.textPointsPlayer4 = points[3];

        controller.textGo = GameSceneKit.Label(world, "TextGo", Vector2.Zero, BlocksTexts.Go(world), 210, Color.White,
            width: 900, layer: GameSceneKit.HudLayer + 6);
        controller.textGo.GameObject.SetActive(false);

        GameSceneKit.SceneTail(world, controller, players);
    }

    private static void BuildArena(GameWorld world, int players)
    {
        var white = world.Assets.LoadSprite(SharedSprites.White);
        GameSceneKit.Backdrop(world, WallColour);
        GameSceneKit.WorldSprite(world, "Floor", world.Assets.LoadSprite(BlocksArt.Floor), Vector2.Zero,
            new Vector2(2 * HalfWidth, 2 * HalfHeight), Color.White, -100);

        float screenHalfWidth = world.Camera.WorldWidth / 2 + 0.3f, screenHalfHeight = Camera.WorldHeight / 2 + 0.3f;
        float band = screenHalfHeight - HalfHeight, side = screenHalfWidth - HalfWidth;
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Wall(world, new Vector2(0, s * (HalfHeight + band / 2)), new Vector2(2 * screenHalfWidth, band), WallColour, white);
            Wall(world, new Vector2(s * (HalfWidth + side / 2), 0), new Vector2(side, 2 * screenHalfHeight), WallColour, white);
            Edge(world, new Vector2(0, s * HalfHeight), new Vector2(2 * HalfWidth, 0.06f), white);
            Edge(world, new Vector2(s * HalfWidth, 0), new Vector2(0.06f, 2 * HalfHeight), white);
            BuildSign(world, s);
        }

        var pad = world.Assets.LoadSprite(BlocksArt.Base);
        for (int p = 1; p <= 4; p++)
        {
            var sign = GameSceneKit.CornerSign(p);
            var size = new Vector2(screenHalfWidth - BaseCorner.X, screenHalfHeight - BaseCorner.Y);
            var colour = p <= players ? ColorShade.Darker(PlayerColors.For(p), 0.45f) : new Color(70, 74, 86);
            GameSceneKit.SolidBox(world, $"Base{p}", Tags.Bound, pad, sign * (BaseCorner + size / 2), size, colour, 5, friction: 0f);
        }
    }

    // The board stands against its wall, so no figure runs in behind it and under its words.
    private static void BuildSign(GameWorld world, float side)
    {
        var size = SignSize * Camera.UnitsPerCanvasPixel;
        float y = SignY * Camera.UnitsPerCanvasPixel;
        var board = GameSceneKit.WorldSprite(world, side > 0 ? "SignTop" : "SignBottom", world.Assets.LoadSprite(BlocksArt.Sign),
            new Vector2(0, side * y), size, Color.White, 6).GameObject;
        board.Tag = Tags.Bound;
        float inner = y - size.Y / 2, depth = HalfHeight - inner;
        board.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(size.X, depth);
            c.Offset = new Vector2(0, side * (inner + depth / 2 - y));
            c.Friction = 0f;
        });
    }

    private static (Label Instruction, Label Word) BuildSignLabels(GameWorld world, string name, float y)
    {
        float left = -SignSize.X / 2, rule = left + SignSize.X * BlocksArt.DividerShare, right = SignSize.X / 2;
        var instruction = GameSceneKit.Label(world, $"Text{name}", new Vector2((left + rule) / 2, y - 4), "?", 76, InstructionInk,
            width: rule - left - 30, layer: GameSceneKit.HudLayer - 10);
        var word = GameSceneKit.Label(world, $"TextColor{name}", new Vector2((rule + right) / 2, y - 4), "?", 112, Color.White,
            width: right - rule - 30, layer: GameSceneKit.HudLayer - 10);
        return (instruction, word);
    }

    private static SpriteRenderer BuildBlock(GameWorld world, int index)
    {
        var block = GameSceneKit.WorldSprite(world, $"Block{index}", world.Assets.LoadSprite(BlocksArt.Block), BlockPlaces[index],
            new Vector2(BlockSize), WaitingBlock, 0);
        block.GameObject.Tag = PlayerController.BlockTag;
        block.GameObject.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(BlockSize * 0.94f); c.IsTrigger = true; });
        GameSceneKit.WorldSprite(world, "Gloss", world.Assets.LoadSprite(BlocksArt.Gloss), BlockPlaces[index],
            new Vector2(BlockSize), Color.White, 1, block.GameObject);
        return block;
    }

    private static GameObject BuildFigure(GameWorld world, int player, GameObject canvas)
    {
        var colour = PlayerColors.For(player);
        var start = FigureStarts[player - 1];
        var figure = GameSceneKit.WorldSprite(world, $"Player{player}", world.Assets.LoadSprite(SharedSprites.FigurePath(player)),
            start, new Vector2(FigureRadius / FigureBodyShare), Color.White, 10).GameObject;
        figure.Tag = Tags.Player(player);
        // Facing the blocks at the start.
        figure.Transform.Rotation = Angles.DegreesOf(-start);
        GameSceneKit.GlidingBody(figure, mass: 4f, drag: 20f);
        figure.AddComponent<CircleCollider2D>(c => { c.Radius = FigureRadius; c.Friction = 0f; });

        GameSceneKit.WorldSprite(world, "Glow", world.Assets.LoadSprite(SharedSprites.SoftCircle), start, new Vector2(1.7f),
            colour.WithAlpha(0.45f), 7, figure);
        var spin = GameSceneKit.WorldSprite(world, "Spin", world.Assets.LoadSprite(BlocksArt.Spin), start, new Vector2(1.3f),
            ColorShade.Lighter(colour, 0.25f).WithAlpha(0.9f), 8, figure);
        var arrow = GameSceneKit.WorldSprite(world, "Arrow", world.Assets.LoadSprite(BlocksArt.Arrow), start, new Vector2(0.34f),
            colour, 11, figure);
        arrow.Transform.LocalPosition2 = new Vector2(0.92f, 0f);

        var voice = world.Create("Voice", figure);
        voice.AddComponent<AudioSource>();
        voice.AddComponent<LingeringVoice>();
        figure.AddComponent<PlayerController>(c =>
        {
            c.numberPlayer = player;
            c.gameCanvas = canvas;
            c.spinMark = spin;
            c.clipPoint = GameSceneKit.Clip(world, BlocksSounds.Point);
            c.clipWrong = GameSceneKit.Clip(world, BlocksSounds.Wrong);
        });
        return figure;
    }

    private static void Wall(GameWorld world, Vector2 centre, Vector2 size, Color colour, Sprite? white) =>
        GameSceneKit.SolidBox(world, "Wall", Tags.Bound, white, centre, size, colour, -10, friction: 0f);

    private static void Edge(GameWorld world, Vector2 centre, Vector2 size, Sprite? white) =>
        GameSceneKit.WorldSprite(world, "WallEdge", white, centre, size, WallEdge, -9);
}
