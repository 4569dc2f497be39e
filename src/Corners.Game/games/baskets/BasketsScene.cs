namespace Corners.Game;

/// <summary>
/// Lays out the Baskets scene: four little gym courts, one per quarter of the screen (players 1 and 2 on top,
/// 3 and 4 below, left players shooting right and right players left). Each court holds its player's launcher
/// near the outer wall and their hoop by the middle, and is walled off by removers, so a stray ball never
/// reaches another court. Players 3 and 4's things stay hidden until they play.
/// </summary>
public static class BasketsScene
{
    public const float HalfWidth = Camera.WorldHeight * UISystem.ReferenceWidth / UISystem.ReferenceHeight / 2f;
    public const float CourtHeight = Camera.WorldHeight / 2f;
    public const float FloorTop = 0.3f;

    /// <summary>Court places are (inward from the outer wall, up from the court's floor line).</summary>
    /// <remarks>The hoop keeps clear of the middle wall, where Home sits over the upper courts.</remarks>
    public static readonly Vector2 LauncherPivot = new(2.75f, 0.8f);
    public static readonly Vector2 Rim = new(7.25f, 3.5f);

    /// <summary>
    /// The power gauge stands on the floor between the launcher and the hoop, its foot on the floor line, so
    /// the lower courts' gauges are not cut by the screen's bottom edge.
    /// </summary>
    public static readonly Vector2 Gauge = new(4.55f, FloorTop + 0.2f);

    /// <summary>Degrees above the floor, towards the hoop.</summary>
    public const float LaunchAngle = 66f;
    public const float MuzzleLength = 0.85f;

    public const float RimHalfWidth = 0.5f, NetHalfWidth = 0.45f, SensorDrop = 0.35f, SensorThickness = 0.1f;

    /// <summary>With the launcher's force of 100 per gauge unit for one step, a mass of 2 flies about 10 units/s at full power.</summary>
    public const float BallRadius = 0.2f, BallMass = 2f;

    /// <summary>The middle of the gauge values that drop a ball through the hoop, marked on the gauge.</summary>
    public const float SweetPower = 8.2f;

    /// <summary>How far the removers reach into a court from its floor line and its ceiling.</summary>
    public const float RemoverReach = 0.22f, CeilingReach = 0.06f;

    public static Vector2 CourtPoint(int player, Vector2 at) => CourtPoint(player, at.X, at.Y);

    public static Vector2 CourtPoint(int player, float inward, float up)
    {
        var sign = GameSceneKit.CornerSign(player);
        return new Vector2(sign.X * (HalfWidth - inward), (sign.Y > 0 ? 0f : -CourtHeight) + up);
    }

    /// <summary>The same court place on the UI canvas (the camera sits at the origin).</summary>
    public static Vector2 CourtCanvas(int player, float inward, float up) => CourtPoint(player, inward, up) / Camera.UnitsPerCanvasPixel;

    /// <summary>1 for courts whose hoop lies to the right of the launcher (players 1 and 3), -1 otherwise.</summary>
    public static float Inward(int player) => -GameSceneKit.CornerSign(player).X;

    /// <summary>The launcher's rotation: its up axis points at <see cref="LaunchAngle"/> towards the hoop.</summary>
    public static float LauncherRotation(int player) => -Inward(player) * (90f - LaunchAngle);

    // The goal across the upper courts below their nets and above the launchers, each hint high in its own court;
    // a computer player's pill between its shoot control and its score, clear of the launcher.
    internal static readonly BannerLayout Banner = new()
    {
        GoalAt = new Vector2(0, 170), GoalWidth = 1100, GoalSize = 44,
        HintAlign = TextAlign.Center, HintAt = p => CourtCanvas(p, 4.9f, 4.45f),
        CpuAt = p => GameSceneKit.Corner(p, BasketsCorner.ButtonInsetX, 255),
    };

    public static void Build(GameWorld world)
    {
        int players = GameSceneKit.PlayersInPlay(world);

        var controller = GameSceneKit.CreateController<GameBasketsController>(world);
        GameSceneKit.Backdrop(world, Color.FromHex(0x15171F));
        for (int p = 1; p <= 4; p++) BasketsCourt.Room(world, p, p <= players);
        BasketsCourt.Divider(world);
        BuildRemovers(world);

        for (int p = 1; p <= 4; p++)
        {
            var launcher = BasketsCourt.Build(world, p, controller.GameObject);
            var corner = BasketsCorner.Build(world, p, launcher);
            switch (p)
            {
                case 1: controller.textPointsPlayer1 = corner.Points; break;
                case 2: controller.textPointsPlayer2 = corner.Points; break;
                case 3: controller.textPointsPlayer3 = corner.Points; break;
                default: controller.textPointsPlayer4 = corner.Points; break;
            }
            if (p < 3) continue;
            var set = launcher.GameObject.Parent!;
            controller.players[p - 3] = set;
            controller.buttonPoints[p - 3] = corner.Controls;
            controller.sliderPowers[p - 3] = corner.Gauge;
            GameSceneKit.WaitForSeat(p, set, corner.Controls, corner.Gauge);
        }

        GameSceneKit.SceneTail(world, controller, players);
    }

    /// <summary>Every court's floor and ceiling, the outer walls and the middle wall: a ball that reaches one has left its court.</summary>
    private static void BuildRemovers(GameWorld world)
    {
        float width = 2 * HalfWidth + 2f;
        float band = RemoverReach + CeilingReach;
        // The line between the upper and the lower courts, and the lower courts' floor, reach the same way.
        Remover(world, new Vector2(0, (RemoverReach - CeilingReach) / 2), new Vector2(width, band));
        Remover(world, new Vector2(0, -CourtHeight + (RemoverReach - CeilingReach) / 2), new Vector2(width, band));
        Remover(world, new Vector2(0, CourtHeight - CeilingReach + 0.5f), new Vector2(width, 1f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Remover(world, new Vector2(side * (HalfWidth + 0.5f), 0), new Vector2(1f, 2 * CourtHeight + 2f));
        Remover(world, Vector2.Zero, new Vector2(BasketsCourt.DividerWidth, 2 * CourtHeight + 2f));
    }

    private static void Remover(GameWorld world, Vector2 centre, Vector2 size)
    {
        GameSceneKit.BoxArea(world, "Remover", null, centre, size, trigger: true).GameObject.AddComponent<ObjectsDestroyerController>();
    }
}
