namespace Corners.Game;

/// <summary>
/// The Globes objects: each player's balloon with its pop animation, and the peak template. Both carry trigger
/// circles a little inside their pictures, so a touch that looks like a touch is one.
/// </summary>
public static class GlobesTemplates
{
    public const float BalloonRadius = 0.4f, PeakRadius = 0.45f;

    /// <summary>Seconds from the pop to the removal of what is left.</summary>
    public const float DieSeconds = 1.5f;

    /// <summary>Degrees per second a peak spins as it flies.</summary>
    public const float PeakSpin = 200f;

    public static PlayerGlobesController Balloon(GameWorld world, int player, GameObject gameCanvas, Vector2 at)
    {
        var assets = world.Assets;
        var go = world.Create($"Globe{player}");
        go.Tag = Tags.Player(player);
        go.Transform.Position = at;
        // No gravity until play starts: the balloon hangs still through the countdown.
        GameSceneKit.GlidingBody(go);
        go.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = BalloonRadius; });
        go.AddComponent<AudioSource>(s => s.Clip = GameSceneKit.Clip(world, GlobesSounds.Pop));

        var lift = new Vector2(0, -GlobesArt.BalloonLift);
        var body = Part(world, "Body", assets.LoadSprite(GlobesArt.Balloon(player)), GlobesArt.BalloonSize, lift, 10, go);
        var limp = Part(world, "Limp", assets.LoadSprite(GlobesArt.Limp(player)), GlobesArt.BalloonSize, lift, 10, go);
        var burst = Part(world, "Burst", assets.LoadSprite(GlobesArt.Burst(player)), new Vector2(GlobesArt.BurstSize), Vector2.Zero, 30, go);
        AddAnimator(go, body, limp, burst);

        return go.AddComponent<PlayerGlobesController>(b =>
        {
            b.playerNumber = player;
            b.gameCanvas = gameCanvas;
            b.clipTap = GameSceneKit.Clip(world, GlobesSounds.Tap);
        });
    }

    private static SpriteRenderer Part(GameWorld world, string name, Sprite? sprite, Vector2 size, Vector2 offset, int order, GameObject parent)
    {
        var part = GameSceneKit.WorldSprite(world, name, sprite, Vector2.Zero, size, Color.White, order, parent);
        part.Transform.LocalPosition2 = offset;
        return part;
    }

    // Flying, the balloon sways on its string; popped, a flash and scraps burst out, and the limp rest falls
    // and fades until the animation removes it.
    private static void AddAnimator(GameObject go, SpriteRenderer body, SpriteRenderer limp, SpriteRenderer burst)
    {
        var bodyObject = body.GameObject;
        var limpObject = limp.GameObject;
        var burstObject = burst.GameObject;
        var sway = body.Transform;
        go.AddComponent<Animator>(a =>
        {
            a.AddState(new AnimationState("globe_fly", 1.8f)
            {
                Loop = true,
                Apply = (_, t) =>
                {
                    limpObject.SetActive(false);
                    burstObject.SetActive(false);
                    sway.LocalRotation = 5f * MathF.Sin(t * MathF.Tau);
                },
            });
            a.AddState(new AnimationState(PlayerGlobesController.DieFlag, DieSeconds)
            {
                Apply = (_, t) =>
                {
                    float seconds = t * DieSeconds;
                    bodyObject.SetActive(false);
                    limpObject.SetActive(true);
                    limp.Color = Color.White.WithAlpha(Math.Clamp((DieSeconds - seconds) / 0.4f, 0f, 1f));
                    float flash = Math.Clamp(seconds / 0.3f, 0f, 1f);
                    burstObject.SetActive(flash < 1f);
                    burst.Transform.LocalScale = new Vector2(0.5f + 0.8f * flash);
                    burst.Color = Color.White.WithAlpha(1f - flash * flash);
                },
            }.Cue(DieSeconds, nameof(PlayerGlobesController.PlayerDestroyed)));
            a.AddTransition(null, PlayerGlobesController.DieFlag, true, PlayerGlobesController.DieFlag);
            a.DefaultState = "globe_fly";
        });
    }

    /// <summary>The peak template, one per world: peaks gone in one game fly again in the next.</summary>
    public static readonly WorldTemplate Peaks = new(Peak);

    private static Prefab Peak(GameWorld world)
    {
        var sprite = world.Assets.LoadSprite(GlobesArt.Peak);
        return new Prefab("Peak", w =>
        {
            var go = w.Create("Peak");
            go.Tag = Tags.Enemy;
            go.AddComponent<RigidBody2D>(r =>
            {
                r.GravityScale = 0f;
                r.AngularDrag = 0f;
                r.NeverSleep = true;
                r.AngularVelocity = PeakSpin;
            });
            go.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = PeakRadius; });
            go.AddComponent<SpriteRenderer>(s => { s.Sprite = sprite; s.Size = new Vector2(GlobesArt.PeakSize); s.SortingOrder = 15; });
            go.AddComponent<PeaksController>();
            return go;
        })
        {
            Reusable = true,
        };
    }
}
