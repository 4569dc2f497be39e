namespace Corners.Game;

/// <summary>
/// A player's corner: the walk control outermost (held, on the main key), the hop control above it on the
/// other key, each with its key on the control's badge, and the deliveries so far beside a portion.
/// </summary>
public static class CavemanCorner
{
    public const float WalkSize = 150f, JumpSize = 124f;

    /// <summary>Where the corner's controls sit, for the upper right corner; the others mirror it.</summary>
    public static readonly Vector2 WalkAt = new(838, 300), JumpAt = new(690, 446);

    public static Label Build(GameWorld world, int player, PlayerCavemenController caveman, GameObject parent)
    {
        var sign = GameSceneKit.CornerSign(player);
        var root = world.Create($"Corner{player}", parent);

        var walk = Control(world, root, player, PlayerControl.Main, sign * WalkAt, WalkSize, CavemanArt.IconWalk);
        walk.GameObject.AddComponent<LongClickButtonWalkCaveman>(b => b.player = caveman.GameObject);
        var jump = Control(world, root, player, PlayerControl.Other, sign * JumpAt, JumpSize, CavemanArt.IconHop);
        jump.GameObject.AddComponent<LongClickButtonJumpCaveman>(b => b.player = caveman.GameObject);
        caveman.buttonWalk = walk;
        caveman.buttonJump = jump;

        GameSceneKit.Picture(world, "PortionIcon", root, sign * new Vector2(836, 474), CavemanArt.Portion, new Vector2(64, 50),
            preserveAspect: true);
        var points = GameSceneKit.PointsLabel(world, player, sign * new Vector2(904, 470), root);
        points.Size = new Vector2(90, points.Size.Y);
        return points;
    }

    private static Button Control(GameWorld world, GameObject root, int player, PlayerControl control, Vector2 at, float size, string icon) =>
        GameSceneKit.CornerControl(world, root, player, control, null, at, size, icon, size * 0.55f);
}
