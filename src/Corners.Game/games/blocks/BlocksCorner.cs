namespace Corners.Game;

/// <summary>
/// A player's corner, over their pad: the hold control on the outer side with its key under it, and on the
/// inner side the points won so far with three stars towards the 3 that win the game.
/// </summary>
public static class BlocksCorner
{
    public const float ButtonSize = 150;
    public const int Stars = 3;

    public static GameObject Build(GameWorld world, int player, GameObject figure, out Label points, out Image[] stars)
    {
        var root = world.Create($"Corner{player}");
        var sign = GameSceneKit.CornerSign(player);
        float padInner = BlocksScene.BaseCorner.Y / Camera.UnitsPerCanvasPixel;
        float padMiddle = (padInner + GameSceneKit.CanvasHalfHeight) / 2;
        var button = GameSceneKit.CornerButton(world, player, PlayerControl.Main, null, BlocksTexts.Caption(world),
            new Vector2(sign.X * 862, sign.Y * 420), ButtonSize, root);
        button.GameObject.AddComponent<LongClickButton>(b => b.player = figure);

        // Mirrored top to bottom, so the stars face the middle and the control's key badge stays clear of them.
        float column = sign.X * 700;
        points = GameSceneKit.Label(world, $"PointsPlayer{player}", new Vector2(column, sign.Y * (padMiddle + 30)), "0", 76,
            PlayerColors.For(player), root, 140);
        stars = new Image[Stars];
        for (int i = 0; i < Stars; i++)
            stars[i] = GameSceneKit.Picture(world, $"Star{i + 1}", root, new Vector2(column + (i - 1) * 38, sign.Y * (padMiddle - 40)),
                SharedSprites.Star, new Vector2(34), color: GameController.StarOff, preserveAspect: true);
        return root;
    }
}
