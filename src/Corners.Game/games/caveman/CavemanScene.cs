namespace Corners.Game;

/// <summary>
/// Lays out the Caveman scene: the lava field and its rocks, the food in the middle, and per player a set
/// (caveman, base rock mark, corner controls and points) of which players 3 and 4's start hidden; then the
/// controller, Home, the goal banner and the music.
/// </summary>
public static class CavemanScene
{
    // Walking is a step per frame: 2.5 × 0.02 × 60 frames makes 3 units a second, a rock crossed in a breath.
    public const float SpeedMoved = 2.5f;
    public const float SpeedRotate = 160f;

    // Six hop steps of speedMoved / jump × 0.02 carry the caveman 1.25 units: over any gap, from near the rim.
    public const float Jump = 0.24f;

    // The goal in the band under the lowest rocks, across the screen between the bottom hop controls, so every
    // rock stays in sight; each hint along the screen's top or bottom edge, from beside its corner's hop control
    // towards the middle (the top ones stop short of Home, the bottom ones keep to the edge under the goal).
    internal static readonly BannerLayout Banner = new()
    {
        GoalAt = new Vector2(0, -450), GoalSize = 34, GoalFloor = 30, GoalWidth = 2 * GoalHalfWidth,
        HintSize = 30, HintAt = p => HintBand(p).Centre, HintWidthFor = p => HintBand(p).Size.X,
        // A computer player needs no hint: its pill takes the outer end of the hint's band.
        CpuAt = p => HintBand(p).Centre + new Vector2(GameSceneKit.CornerSign(p).X * (HintBand(p).Size.X / 2 - 115), 0),
        // Toasts in the edge band too, off the rocks and the base rock a delivery ends on, and inside the pill's
        // place at the band's outer end so a computer player's pill stays in sight.
        ToastAt = p => GameSceneKit.CornerSign(p) * new Vector2(HintBand(p).Size.X / 2 + MathF.Abs(HintBand(p).Centre.X) - ToastPillGap, 482),
        ToastWidth = GoalHalfWidth - ToastPillGap - HomeClearance,
    };

    // A pill's width and a gap: where a toast's outer end stops, in from the band's outer end.
    private const float ToastPillGap = 230 + 12;

    public static void Build(GameWorld world)
    {
        int players = GameSceneKit.PlayersInPlay(world);
        CavemanArena.Build(world);

        var controller = GameSceneKit.CreateController<GameCavemanController>(world);
        for (int p = 1; p <= 4; p++)
        {
            var set = world.Create($"PlayerSet{p}");
            var caveman = CavemanFigure.Build(world, p, set, controller.GameObject);
            caveman.speedMoved = SpeedMoved;
            caveman.speedRotate = SpeedRotate;
            caveman.jump = Jump;
            caveman.baseRock = CavemanArena.BaseMark(world, p, set);
            controller.textPointsPlayer[p - 1] = CavemanCorner.Build(world, p, caveman, set);
            controller.players[p - 1] = set;
            GameSceneKit.WaitForSeat(p, set);
        }

        GameSceneKit.SceneTail(world, controller, players);
    }

    /// <summary>Player N's hint box on the canvas: in the edge band between their hop control and the middle.</summary>
    public static (Vector2 Centre, Vector2 Size) HintBand(int player)
    {
        var sign = GameSceneKit.CornerSign(player);
        float outer = CavemanCorner.JumpAt.X - CavemanCorner.JumpSize / 2 - CardPadding;
        float inner = sign.Y > 0 ? HomeClearance : CardPadding;
        float y = GameSceneKit.CanvasHalfHeight - (sign.Y > 0 ? HintInset : BottomHintInset);
        return (new Vector2(sign.X * (outer + inner) / 2, sign.Y * y), new Vector2(outer - inner, 44));
    }

    // The hint's card reaches a little past its text.
    private const float HintInset = 58, BottomHintInset = 30, HomeClearance = 70, CardPadding = 18;

    private static float GoalHalfWidth => CavemanCorner.JumpAt.X - CavemanCorner.JumpSize / 2 - CardPadding;
}
