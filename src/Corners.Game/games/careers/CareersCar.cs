/*
 * Assembles one car per call to Build: the tagged object with its grid place, body and box comes
 * first, then three child sprites, the animator that plays on them, and last the controller, which
 * is handed the body sprite, the lap label, the exit and the sounds. The class keeps no state
 * between calls. The two axis names are shared with the joystick in the player's corner, which is
 * how a stick reaches its own car.
 */
namespace Corners.Game;

/// <summary>
/// Builds a player's car: a dynamic box that never turns by itself, its picture on a child (so the animations
/// can scale the look and not the box), a glow for a completed lap and a ring for a transport.
/// </summary>
public static class CareersCar
{
    public static readonly Vector2 BoxSize = new(0.52f, 0.3f);

    /// <summary>
    /// Player 1 has no suffix, so 1 gives "Horizontal" and 3 gives "Horizontal_3". CareersCorner
    /// calls these same two methods for its joystick; a name changed on one side only would cut the
    /// stick off from the car.
    /// </summary>
    public static string HorizontalAxis(int player) => player == 1 ? "Horizontal" : $"Horizontal_{player}";
    public static string VerticalAxis(int player) => player == 1 ? "Vertical" : $"Vertical_{player}";

    public static PlayerCareersController Build(GameWorld world, int player, GameObject grid, GameObject gameCanvas,
        GameObject exit, Label textLaps)
    {
        var assets = world.Assets;
        var go = world.Create($"Car{player}", grid);
        go.Tag = Tags.Player(player);
        // The place is local to the grid object, so moving the grid moves all the cars. Players 1
        // and 2 read entries 0 and 1 of GridTwo, players 3 and 4 read entries 2 and 3 of GridFour.
        go.Transform.LocalPosition2 = player <= 2 ? CareersTrack.GridTwo[player - 1] : GameCareersController.GridFour[player - 1];
        GameSceneKit.GlidingBody(go);
        go.AddComponent<BoxCollider2D>(c => { c.Size = BoxSize; c.Friction = 0; });
        go.AddComponent<AudioSource>();

        var glow = Child(world, go, "Glow", assets.LoadSprite(SharedSprites.SoftCircle), new Vector2(1.2f), Color.White, 9);
        var body = Child(world, go, "Body", assets.LoadSprite(CareersArt.CarPath(player)), CareersArt.CarSize, Color.White, 10);
        var warp = Child(world, go, "Warp", assets.LoadSprite(CareersArt.Warp), new Vector2(0.9f), Color.White, 11);
        AddAnimator(go, body, glow, warp);

        return go.AddComponent<PlayerCareersController>(c =>
        {
            c.idMoveHorizontal = HorizontalAxis(player);
            c.idMoveVertical = VerticalAxis(player);
            c.gameCanvas = gameCanvas;
            c.transpoterExit = exit;
            c.textLaps = textLaps;
            c.clipTransporter = GameSceneKit.Clip(world, CareersSounds.Transporter);
            c.clipLap = GameSceneKit.Clip(world, CareersSounds.Lap);
            c.clipLapFinal = GameSceneKit.Clip(world, CareersSounds.LapFinal);
            c.playerNumber = player;
            c.bodyLook = body;
            c.finishBadge = CareersFinishBadge.Build(world, player);
        });
    }

    // A transport pops the car out of a shrinking ring; a lap makes it shine and bounce once.
    private static void AddAnimator(GameObject go, SpriteRenderer body, SpriteRenderer glow, SpriteRenderer warp)
    {
        var bodyTransform = body.Transform;
        var glowObject = glow.GameObject;
        var warpObject = warp.GameObject;
        go.AddComponent<Animator>(a =>
        {
            // The two timed states switch their own sprite on and never off. They lead here
            // through Next, and this pose hides both sprites and sets the body back to full size.
            a.AddState(new AnimationState("player_idle", 0f)
            {
                // Only these states write the body's scale, the glow and the warp.
                KeepsLastPose = true,
                Apply = (_, _) =>
                {
                    bodyTransform.LocalScale = Vector2.One;
                    glowObject.SetActive(false);
                    warpObject.SetActive(false);
                },
            });
            a.AddState(new AnimationState("player_transporter", 0.5f)
            {
                Next = "player_idle",
                Apply = (_, t) =>
                {
                    warpObject.SetActive(true);
                    // With t running from 0 to 1, the ring shrinks from 1.6 to 0.4 while its alpha
                    // falls slowly at first: 0.75 is still left at t = 0.5.
                    warp.Transform.LocalScale = new Vector2(1.6f - 1.2f * t);
                    warp.Color = Color.White.WithAlpha(1f - t * t);
                    // Growth is fast first and slow at the end. At t = 0.5 grow is 0.75 and the
                    // scale 0.3 + 0.525 + 0.15 = 0.975; at t = 1 the sine is gone and the scale is
                    // 1, so idle takes over without a jump.
                    float grow = 1f - (1f - t) * (1f - t);
                    bodyTransform.LocalScale = new Vector2(0.3f + 0.7f * grow + 0.15f * MathF.Sin(t * MathF.PI));
                },
            });
            a.AddState(new AnimationState("player_brightness", 0.7f)
            {
                Next = "player_idle",
                Apply = (_, t) =>
                {
                    glowObject.SetActive(true);
                    glow.Transform.LocalScale = new Vector2(0.8f + 0.8f * t);
                    glow.Color = Color.White.WithAlpha(0.9f * (1f - t));
                    // Half a sine wave: 1 at both ends and 1.18 halfway, so the bounce also meets
                    // the idle size.
                    bodyTransform.LocalScale = new Vector2(1f + 0.18f * MathF.Sin(t * MathF.PI));
                },
            });
            a.DefaultState = "player_idle";
        });
    }

    private static SpriteRenderer Child(GameWorld world, GameObject parent, string name, Sprite? sprite, Vector2 size, Color color, int order)
    {
        var r = GameSceneKit.WorldSprite(world, name, sprite, Vector2.Zero, size, color, order, parent);
        // Centres the sprite on its parent, wherever on the grid that car stands.
        r.Transform.LocalPosition2 = Vector2.Zero;
        return r;
    }
}
