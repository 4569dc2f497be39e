using Corners.Game.Sound;

namespace Corners.Game;

/// <summary>
/// Lays out the Handball scene "GameBallsColor": a parquet court framed by solid boards (the border), a well
/// at each end inside its alert zone, a round bumper in each corner that holds that player's run control and
/// points (so nothing on the court ever runs under them), the white ball on the centre spot, two black balls
/// waiting inside the side boards, and the four figures near their corners.
/// </summary>
public static class HandballScene
{
    /// <summary>Half the size of the court inside the boards.</summary>
    public static readonly Vector2 CourtHalf = new(8.5f, 4.6f);

    public const float BoardThickness = 1.2f;
    public const float WellX = 6.6f, WellRadius = 0.85f, ZoneRadius = 2.3f;
    public const float FigureRadius = 0.42f;
    public const float WhiteBallRadius = 0.22f, BlackBallRadius = 0.27f;

    public static readonly Vector2[] FigureStarts = [new(-4.6f, 2.6f), new(4.6f, 2.6f), new(-4.6f, -2.6f), new(4.6f, -2.6f)];
    public static readonly float[] FigureHeadings = [-30f, 210f, 30f, 150f];
    public static readonly Vector2[] BlackBallStarts = [new(-9.1f, -0.8f), new(9.1f, 0.8f)];

    /// <summary>The corner bumpers: quarter discs of this radius about each corner of the court.</summary>
    public const float BastionRadius = 2.4f;

    /// <summary>The run control (canvas pixels): its size and its inset from the screen's corner, inside the bumper.</summary>
    public const float ControlSize = 150f, ControlInset = 96f;

    public static Vector2 CourtCorner(int player) => GameSceneKit.CornerSign(player) * CourtHalf;

    private static readonly Color BoardColor = Color.FromHex(0x2C3248);
    private static readonly Color LineColor = new(255, 255, 255, 170);
    private static readonly Color ZoneColor = Color.FromHex(0xFF9F45);

    public static string AxisName(int player) => $"Run{player}";

    /// <summary>The corner hint's box, in canvas pixels: its width, and its middle's distance from the top or bottom edge.</summary>
    public const float HintWidth = 560, HintFromEdge = 62;

    // The 3-2-1 above the centre circle, off the white ball; the goal below it, between the lower figures' spinning arrows and clear of the wells. Each hint runs along the
    // top or bottom edge from just past its corner's bumper; the figures spin well below it during the countdown.
    // A computer player's pill sits inside the bumper under the run control, short of the rim.
    internal static readonly BannerLayout Banner = new()
    {
        GoalAt = new Vector2(0, -140), GoalWidth = 800, GoalSize = 46, ReminderAt = new Vector2(0, -125),
        CountdownAt = new Vector2(0, 210), CountdownSize = 200,
        HintSize = 30, HintWidth = HintWidth,
        CpuAt = p => GameSceneKit.Corner(p, 118, 200),
        // Toasts on the board along the top or bottom edge, beside the bumper, off the court.
        ToastAt = p => GameSceneKit.CornerSign(p) * new Vector2(610, 499),
        HintAt = BannerLayout.FromEdges(GameSceneKit.CanvasHalfWidth - HintOuterX, GameSceneKit.CanvasHalfHeight - HintFromEdge, HintWidth),
    };

    /// <summary>Where the hint's box begins on the side of its corner: just short of the bumper's rim at the court's edge.</summary>
    private static float HintOuterX => (CourtHalf.X - BastionRadius) / Camera.UnitsPerCanvasPixel - 12;

    public static void Build(GameWorld world)
    {
        int playing = GameSceneKit.PlayersInPlay(world);
        BuildCourt(world);

        var controller = GameSceneKit.CreateController<GameBallsColorController>(world, c =>
        {
            c.clipCounter = GameSceneKit.Clip(world, SharedSounds.CountdownTick);
            c.clipFinalCounter = GameSceneKit.Clip(world, SharedSounds.CountdownGo);
            c.ClipBackground = GameSceneKit.Clip(world, HandballArt.Music);
        });
        var canvas = controller.GameObject;

        for (int p = 1; p <= 4; p++) controller.players[p - 1] = BuildFigure(world, p, canvas);
        BuildWhiteBall(world, canvas, controller.players);
        foreach (var start in BlackBallStarts) BuildBlackBall(world, start);

        for (int p = 1; p <= 4; p++) controller.corners[p - 1] = BuildCorner(world, p);
        controller.textPointsPlayer1 = controller.corners[0]!.GetComponentInChildren<Label>();
        controller.textPointsPlayer2 = controller.corners[1]!.GetComponentInChildren<Label>();
        controller.textPointsPlayer3 = controller.corners[2]!.GetComponentInChildren<Label>();
        controller.textPointsPlayer4 = controller.corners[3]!.GetComponentInChildren<Label>();
        controller.textCount = GameSceneKit.CountdownLabel(world, Banner);
        GameSceneKit.SceneTail(world, controller, playing);

        // Players 3 and 4 wait hidden until the controller shows them for the chosen count.
        for (int i = 2; i < 4; i++)
        {
            controller.players[i].SetActive(false);
            controller.corners[i]!.SetActive(false);
        }
    }

    private static void BuildCourt(GameWorld world)
    {
        var white = world.Assets.LoadSprite(SharedSprites.White);
        GameSceneKit.Backdrop(world, Color.FromHex(0x161A26));
        GameSceneKit.WorldSprite(world, "Floor", world.Assets.LoadSprite(HandballArt.Floor), Vector2.Zero, CourtHalf * 2, Color.White, -900);
        GameSceneKit.WorldSprite(world, "CentreLine", white, Vector2.Zero, new Vector2(0.07f, CourtHalf.Y * 2), LineColor, -850);
        GameSceneKit.WorldSprite(world, "CentreCircle", world.Assets.LoadSprite(HandballArt.Ring), Vector2.Zero, new Vector2(2.8f), LineColor, -850);

        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            string end = side < 0 ? "L" : "R";
            var zone = GameSceneKit.WorldSprite(world, $"Alert {end}", world.Assets.LoadSprite(HandballArt.Zone),
                new Vector2(side * WellX, 0), new Vector2(ZoneRadius * 2), ZoneColor, -800).GameObject;
            zone.Tag = PlayerBallsColorController.AlertTag;
            zone.AddComponent<CircleCollider2D>(c => { c.Radius = ZoneRadius; c.IsTrigger = true; });

            var well = GameSceneKit.WorldSprite(world, $"Well {end}", world.Assets.LoadSprite(HandballArt.Well),
                new Vector2(side * WellX, 0), new Vector2(WellRadius * 2.5f), Color.White, -750).GameObject;
            well.Tag = Tags.Well;
            well.AddComponent<CircleCollider2D>(c => { c.Radius = WellRadius; c.IsTrigger = true; });
        }

        float t = BoardThickness, w = CourtHalf.X * 2 + t * 2, h = CourtHalf.Y * 2 + t * 2;
        Board(world, "Bound Left", new Vector2(-CourtHalf.X - t / 2, 0), new Vector2(t, h), white);
        Board(world, "Bound Right", new Vector2(CourtHalf.X + t / 2, 0), new Vector2(t, h), white);
        Board(world, "Bound Top", new Vector2(0, CourtHalf.Y + t / 2), new Vector2(w, t), white);
        Board(world, "Bound Bottom", new Vector2(0, -CourtHalf.Y - t / 2), new Vector2(w, t), white);
        for (int p = 1; p <= 4; p++) Bastion(world, p);
    }

    // Part of the border like the boards: the white ball carried into it goes back to the centre spot.
    private static void Bastion(GameWorld world, int player)
    {
        var bastion = GameSceneKit.WorldSprite(world, $"Bound Corner{player}", world.Assets.LoadSprite(HandballArt.Bastion),
            CourtCorner(player), new Vector2(BastionRadius * 2), Color.White, -685).GameObject;
        bastion.Tag = BallBlackController.BoundTag;
        bastion.AddComponent<CircleCollider2D>(c => { c.Radius = BastionRadius; c.Friction = 0f; });
    }

    private static void Board(GameWorld world, string name, Vector2 at, Vector2 size, Sprite? white)
    {
        var board = GameSceneKit.SolidBox(world, name, BallBlackController.BoundTag, white, at, size, BoardColor, -700, friction: 0f).GameObject;
        // A light edge on the court side of the board.
        var inward = -Vector2.Normalize(at);
        var edge = size.X < size.Y ? new Vector2(0.06f, size.Y) : new Vector2(size.X, 0.06f);
        var offset = size.X < size.Y ? new Vector2(inward.X * size.X / 2, 0) : new Vector2(0, inward.Y * size.Y / 2);
        GameSceneKit.WorldSprite(world, "Edge", white, at + offset, edge, new Color(255, 255, 255, 90), -690, board);
    }

    private static GameObject BuildFigure(GameWorld world, int player, GameObject canvas)
    {
        var colour = PlayerColors.For(player);
        var figure = GameSceneKit.WorldSprite(world, $"Player{player}", world.Assets.LoadSprite(HandballArt.Figure(player)),
            FigureStarts[player - 1], new Vector2(FigureRadius / HandballArt.BodyShare), Color.White, 10).GameObject;
        figure.Tag = Tags.Player(player);
        figure.Transform.Rotation = FigureHeadings[player - 1];
        GameSceneKit.GlidingBody(figure, mass: 4f, drag: 20f);
        figure.AddComponent<CircleCollider2D>(c => { c.Radius = FigureRadius; c.Friction = 0f; });

        var hand = world.Assets.LoadSprite(HandballArt.Hand);
        var glove = ColorShade.Darker(colour, 0.1f);
        var left = GameSceneKit.WorldSprite(world, "HandL", hand, Vector2.Zero, new Vector2(0.24f), glove, 14, figure).Transform;
        var right = GameSceneKit.WorldSprite(world, "HandR", hand, Vector2.Zero, new Vector2(0.24f), glove, 14, figure).Transform;
        var arrow = GameSceneKit.WorldSprite(world, "Arrow", world.Assets.LoadSprite(HandballArt.Arrow), Vector2.Zero,
            new Vector2(0.3f), colour.WithAlpha(0.85f), 9, figure).Transform;
        arrow.LocalPosition2 = new Vector2(1.1f, 0f);

        figure.AddComponent<Animator>(a =>
        {
            a.DefaultState = "Free";
            // Free hands swing at the shoulders; carrying, they close round the ball held ahead.
            a.AddState(new AnimationState("Free", 0.5f)
            {
                Loop = true,
                Apply = (_, t) =>
                {
                    float swing = MathF.Sin(t * MathF.Tau) * 0.07f;
                    left.LocalPosition2 = new Vector2(0.1f + swing, 0.44f);
                    right.LocalPosition2 = new Vector2(0.1f - swing, -0.44f);
                },
            });
            a.AddState(new AnimationState("Carry", 0.12f)
            {
                Apply = (_, t) =>
                {
                    left.LocalPosition2 = Vector2.Lerp(new Vector2(0.1f, 0.44f), new Vector2(0.6f, 0.25f), t);
                    right.LocalPosition2 = Vector2.Lerp(new Vector2(0.1f, -0.44f), new Vector2(0.6f, -0.27f), t);
                },
            });
            a.AddTransition(null, WhiteBallController.TrappedFlag, true, "Carry");
            a.AddTransition(null, WhiteBallController.TrappedFlag, false, "Free");
        });
        figure.AddComponent<PlayerBallsColorController>(c =>
        {
            c.numberPlayer = player;
            c.idPlayer = AxisName(player);
            c.gameCanvas = canvas;
        });
        return figure;
    }

    private static void BuildWhiteBall(GameWorld world, GameObject canvas, GameObject[] players)
    {
        var ball = GameSceneKit.WorldSprite(world, WhiteBallController.ObjectName, world.Assets.LoadSprite(SharedSprites.BallWhite),
            Vector2.Zero, new Vector2(WhiteBallRadius * 2.1f), Color.White, 12).GameObject;
        ball.AddComponent<RigidBody2D>(b => { b.BodyType = BodyKind.Kinematic; b.NeverSleep = true; });
        ball.AddComponent<CircleCollider2D>(c => { c.Radius = WhiteBallRadius; c.IsTrigger = true; });
        var voice = world.Create("Voice", ball);
        voice.AddComponent<AudioSource>();
        voice.AddComponent<LingeringVoice>();
        ball.AddComponent<WhiteBallController>(c =>
        {
            c.clipTrapped = GameSceneKit.Clip(world, HandballArt.ClipTrapped);
            c.clipPoint = GameSceneKit.Clip(world, SharedSounds.Goal);
            c.gameCanvas = canvas;
            c.Players = players;
        });
    }

    private static void BuildBlackBall(GameWorld world, Vector2 at)
    {
        var ball = GameSceneKit.WorldSprite(world, "Ball Black", world.Assets.LoadSprite(SharedSprites.BallBlack),
            at, new Vector2(BlackBallRadius * 2.1f), Color.White, 8).GameObject;
        ball.AddComponent<RigidBody2D>(b => { b.GravityScale = 0f; b.Mass = 3f; b.AngularDrag = 1f; });
        ball.AddComponent<CircleCollider2D>(c => { c.Radius = BlackBallRadius; c.IsTrigger = true; c.Bounciness = 1f; c.Friction = 0f; });
        ball.AddComponent<BallBlackController>();
    }

    /// <summary>Player N's corner, all on its bumper: the run control showing its key, and beside it, along the edge, the goals so far.</summary>
    private static GameObject BuildCorner(GameWorld world, int player)
    {
        var root = world.Create($"Corner{player}");
        var points = GameSceneKit.PointsLabel(world, player, GameSceneKit.Corner(player, 240, 80), root);
        points.FontSize = 58;
        points.Size = new Vector2(80, 68);
        GameSceneKit.CornerButton(world, player, PlayerControl.Main, AxisName(player), HandballTexts.RunCaption(world),
            GameSceneKit.Corner(player, ControlInset, ControlInset), ControlSize, root);
        return root;
    }
}
