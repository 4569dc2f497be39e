/*
 * Builds one player's corner of the canvas and returns the parts that CareersScene passes on: the
 * root for the seat and the lap label for the car. Positions are written for one corner and
 * mirrored by the signs from CornerSign. The joystick takes its axis names from CareersCar, and
 * the key caps read the player's bindings once, during the build. Widget creates the images and
 * the stick, each placed relative to its parent.
 */
namespace Corners.Game;

/// <summary>
/// A player's corner, in the grass the round bends leave free: the joystick on its base with the four
/// direction keys around it as key caps (arrow keys shown as arrows), and the lap counter with a chequered
/// flag along the screen's edge.
/// </summary>
public static class CareersCorner
{
    /// <summary>The stick's centre on the canvas in player 2's corner; the others mirror it.</summary>
    public static readonly Vector2 StickAt = new(851, 429);

    /// <summary>
    /// A cap's inner edge lies 88 - 20 = 68 from the centre: clear of the stick's radius of 62, but
    /// over the base's rim at 77, so the caps need a higher layer than the base.
    /// </summary>
    public const float StickSize = 124f, CapSize = 40f, CapDistance = 88f;

    /// <summary>
    /// IndexOf depends on this order. Degrees is the turn given to the arrow picture, with 0 for
    /// right and counting anticlockwise.
    /// </summary>
    private static readonly (PlayerControl Control, Vector2 Direction, float Degrees)[] Caps =
    [
        (PlayerControl.Up, new(0, 1), 90f), (PlayerControl.Left, new(-1, 0), 180f),
        (PlayerControl.Down, new(0, -1), 270f), (PlayerControl.Right, new(1, 0), 0f),
    ];

    public static (GameObject Root, Label Laps, Joystick Stick) Build(GameWorld world, int player)
    {
        var root = world.Create($"Corner{player}");
        var sign = GameSceneKit.CornerSign(player);
        var colour = PlayerColors.For(player);
        // Each component is multiplied by its sign, so signs of (-1, 1) put the stick at (-851,
        // 429).
        var centre = sign * StickAt;
        const int layer = GameSceneKit.HudLayer;

        Widget<Image>(world, "StickBase", root, centre, i =>
        {
            i.Sprite = world.Assets.LoadSprite(CareersArt.StickBase); i.Size = new Vector2(StickSize + 30);
            i.Color = ColorShade.Lighter(colour, 0.35f); i.Layer = layer;
        });
        var stick = Widget<Joystick>(world, "Joystick", root, centre, j =>
        {
            j.Size = new Vector2(StickSize); j.Color = colour.WithAlpha((byte)150); j.Layer = layer + 1;
            j.BindingPlayer = player;
            j.HorizontalAxis = CareersCar.HorizontalAxis(player);
            j.VerticalAxis = CareersCar.VerticalAxis(player);
        });
        // The player's number between the key caps, on the side towards the track.
        GameSceneKit.NumberBadge(world, root, player, centre - sign * (StickSize * 0.42f), 44, layer + 4);

        foreach (var (control, direction, degrees) in Caps)
        {
            var at = centre + direction * CapDistance;
            var cap = Widget<Image>(world, $"Key{control}", root, at, i =>
            {
                i.Sprite = world.Assets.LoadSprite(CareersArt.KeyCap); i.Size = new Vector2(CapSize); i.Layer = layer + 2;
            });
            var keys = world.Input.Bindings.KeysFor(player, control);
            // A control may have several keys; the cap shows the first. With none bound, Key.None
            // goes on to the text branch.
            var key = keys.Count > 0 ? keys[0] : Key.None;
            if (key is Key.Up or Key.Down or Key.Left or Key.Right)
            {
                var arrow = Widget<Image>(world, "Arrow", cap.GameObject, new Vector2(0, 2), i =>
                {
                    i.Sprite = world.Assets.LoadSprite(CareersArt.Arrow); i.Size = new Vector2(CapSize * 0.62f); i.Layer = layer + 3;
                });
                // The arrow follows the key, not the control: if the left arrow key were bound to
                // Up, the cap above the stick would show an arrow turned by 180 degrees.
                arrow.Transform.LocalRotation = Caps[IndexOf(key)].Degrees;
            }
            else
            {
                string name = Bindings.KeyName(key);
                // Longer names shrink to fit the cap, but not below 11: three letters give about
                // 14.7, and five would give 8.8 and so get 11. An empty name takes the first
                // branch, which avoids dividing by zero.
                float size = name.Length <= 1 ? 24f : Math.Max(11f, 44f / name.Length);
                var label = GameSceneKit.Label(world, "KeyName", Vector2.Zero, name, size, Color.White, cap.GameObject, CapSize + 20, layer + 3);
                label.Transform.LocalPosition2 = new Vector2(0, 2);
            }
        }

        var flagAt = new Vector2(sign.X * 522, sign.Y * 490);
        Widget<Image>(world, "Flag", root, flagAt, i =>
        {
            i.Sprite = world.Assets.LoadSprite(CareersArt.Flag); i.Size = new Vector2(52); i.Layer = layer;
        });
        var laps = GameSceneKit.Label(world, $"TextLaps{player}", new Vector2(sign.X * 602, sign.Y * 490), "0/3", 54, colour, root, 150);
        return (root, laps, stick);
    }

    /// <summary>
    /// Gives the entry in Caps whose direction matches the key. Any other key would count as right,
    /// so callers must check for an arrow key first, as Build does.
    /// </summary>
    private static int IndexOf(Key arrow) => arrow switch { Key.Up => 0, Key.Left => 1, Key.Down => 2, _ => 3 };

    private static T Widget<T>(GameWorld world, string name, GameObject parent, Vector2 at, Action<T> setup)
        where T : UIElement, new()
    {
        var go = world.Create(name, parent);
        go.Transform.LocalPosition2 = at;
        return go.AddComponent(setup);
    }
}
