namespace Corners.Game;

/// <summary>
/// A player's corner, over their bunker: the health bar and number along the edge, and the three controls
/// (drive on the main key, held; fire on the other key; the power on the third key, showing the held power).
/// The drive control sits outermost. Each control's key badge hangs at its lower right, so the controls climb
/// the screen inwards in steps, and a long key name ("Right Shift") stays clear of the next control.
/// </summary>
public static class TanksCorner
{
    private const float HeaderY = 498, Step = 42;

    // The outermost control's height on the canvas: the steps go up the screen, so the bottom corners start lower.
    private static float DriveY(int player) => GameSceneKit.CornerSign(player).Y > 0 ? 292 : -400;

    public static GameObject Build(GameWorld world, int player, PlayerTanksController tank)
    {
        var root = world.Create($"Corner{player}");
        var sign = GameSceneKit.CornerSign(player);
        Vector2 At(float x, float y) => sign * new Vector2(x, y);
        var colour = PlayerColors.For(player);
        const int layer = GameSceneKit.HudLayer;

        GameSceneKit.Picture(world, "HealthIcon", root, At(918, HeaderY), SharedSprites.Heart, new Vector2(46), preserveAspect: true);
        tank.sliderHealth = Widget<Slider>(world, "HealthBar", root, At(782, HeaderY), s =>
        {
            s.MinValue = 0; s.MaxValue = PlayerTanksController.FullHealth; s.Value = PlayerTanksController.FullHealth;
            s.Interactable = false; s.Size = new Vector2(210, 24); s.Layer = layer;
            s.Color = new Color(16, 18, 26, 210); s.FillColor = colour; s.HandleColor = Color.Clear;
        });
        tank.pointHeart = GameSceneKit.Label(world, "HealthNumber", At(640, HeaderY),
            PlayerTanksController.FullHealth.ToString(), 44, Color.White, root, 100);

        float y = DriveY(player);
        var drive = Control(world, root, player, PlayerControl.Main, $"TankDrive{player}", new Vector2(sign.X * 878, y), 124, TanksArt.IconDrive);
        tank.idPlayer = drive.AxisName!;
        var fire = Control(world, root, player, PlayerControl.Other, null, new Vector2(sign.X * 757, y + Step), 112, TanksArt.IconFire);
        fire.GameObject.AddComponent<LongClickButtonTanks>(b => b.player = tank.GameObject);
        var power = Control(world, root, player, PlayerControl.Third, null, new Vector2(sign.X * 650, y + 2 * Step), 104, null);
        // Above the middle, so the key badge at the lower right stays readable.
        tank.imagePower = GameSceneKit.Picture(world, "ImagePower", power.GameObject, new Vector2(0, 14), null, new Vector2(62), layer + 1,
            preserveAspect: true);
        tank.hitNumber = GameSceneKit.Label(world, $"HitNumber{player}", Vector2.Zero, "", 46, Color.White, null, 160, layer + 2);
        tank.hitNumber.GameObject.SetActive(false);
        tank.controls = [drive, fire, power];
        string tag = tank.GameObject.Tag;
        power.Pressed += () => tank.PowerActive(tag);
        return root;
    }

    private static Button Control(GameWorld world, GameObject root, int player, PlayerControl control, string? axis,
        Vector2 at, float size, string? icon) =>
        GameSceneKit.CornerControl(world, root, player, control, axis, at, size, icon, size * 0.5f);

    private static T Widget<T>(GameWorld world, string name, GameObject parent, Vector2 at, Action<T> setup)
        where T : UIElement, new()
    {
        var go = world.Create(name, parent);
        go.Transform.LocalPosition2 = at;
        return go.AddComponent(setup);
    }
}
