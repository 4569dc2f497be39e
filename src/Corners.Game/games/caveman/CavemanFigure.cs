namespace Corners.Game;

/// <summary>
/// Builds player N's caveman: the object with its tag, a small trigger at its feet and a kinematic body;
/// its first child, the body, with the sprite, the portion it carries and the animator whose states are
/// "New State" (standing), "eating" (carrying, the portion bobbing in its hands) and "lava" (the fall: a
/// jolt, then sinking and darkening in a splash ring, with cues for the sound and for the return).
/// </summary>
public static class CavemanFigure
{
    /// <summary>The trigger at the caveman's feet: it stands on rock while this touches a rock area.</summary>
    public const float FeetRadius = 0.15f;

    public const float SpriteSize = 1.45f;
    public const float FallSeconds = 1.3f;

    // The sprite looks along +x and the caveman walks along its own -x, so the body is turned round.
    private const float BodyTurn = 180f;

    private static readonly Color Molten = new(255, 120, 50);
    private static readonly Color Charred = new(90, 20, 10, 0);

    public static PlayerCavemenController Build(GameWorld world, int player, GameObject parent, GameObject gameCanvas)
    {
        var home = CavemanArena.BaseCentre(player);
        var go = world.Create($"Caveman{player}", parent);
        go.Tag = Tags.Player(player);
        go.Transform.Position = home;
        // Face the middle: the walk goes along -x.
        go.Transform.Rotation = Angles.DegreesOf(home);
        go.AddComponent<RigidBody2D>(r => { r.BodyType = BodyKind.Kinematic; r.GravityScale = 0f; });
        go.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = FeetRadius; });
        go.AddComponent<AudioSource>();

        var bodyObject = world.Create("Body", go);
        bodyObject.Transform.LocalRotation = BodyTurn;
        var body = bodyObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = world.Assets.LoadSprite(CavemanArt.CavemanPath(player));
            r.Size = new Vector2(SpriteSize);
            r.SortingOrder = 10 + player;
        });
        var portionObject = world.Create("Portion", bodyObject);
        portionObject.Transform.LocalPosition2 = new Vector2(0.5f, 0f);
        var portion = portionObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = world.Assets.LoadSprite(CavemanArt.Portion);
            r.Size = new Vector2(0.6f, 0.47f);
            r.SortingOrder = 15 + player;
            r.Color = Color.Clear;
        });
        var splashObject = world.Create("Splash", go);
        var splash = splashObject.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = world.Assets.LoadSprite(CavemanArt.BaseRing);
            r.Size = new Vector2(0.8f);
            r.SortingOrder = 9;
            r.Color = Color.Clear;
        });

        var animator = bodyObject.AddComponent<Animator>(a => a.DefaultState = PlayerCavemenController.StateIdle);
        bodyObject.AddComponent<BodyCavemanController>(b => b.player = go);
        animator.AddState(new AnimationState(PlayerCavemenController.StateIdle, 0f)
        {
            // The body, the portion and the splash are posed by these states alone.
            KeepsLastPose = true,
            Apply = (o, _) => Stand(o, body, portion, splash, carrying: false, 0f),
        });
        animator.AddState(new AnimationState(PlayerCavemenController.StateEating, 0.5f)
        {
            Loop = true,
            Apply = (o, t) => Stand(o, body, portion, splash, carrying: true, t),
        });
        animator.AddState(new AnimationState(PlayerCavemenController.StateLava, FallSeconds)
        {
            Apply = (o, t) => Sink(o, body, splash, t),
        }.Cue(0f, nameof(BodyCavemanController.PlaySoundDie)).Cue(FallSeconds, nameof(BodyCavemanController.StopAnimation)));

        return go.AddComponent<PlayerCavemenController>(c =>
        {
            c.playerNumber = player;
            c.gameCanvas = gameCanvas;
            c.returnPoint = home;
            c.clipPoint = GameSceneKit.Clip(world, CavemanSounds.Point);
            c.clipEat = GameSceneKit.Clip(world, CavemanSounds.Eat);
            c.clipDie = GameSceneKit.Clip(world, CavemanSounds.Die);
        });
    }

    private static void Stand(GameObject bodyObject, SpriteRenderer body, SpriteRenderer portion, SpriteRenderer splash, bool carrying, float t)
    {
        var tr = bodyObject.Transform;
        tr.LocalScale = Vector2.One;
        tr.LocalRotation = BodyTurn;
        body.Color = Color.White;
        splash.Color = Color.Clear;
        portion.Color = carrying ? Color.White : Color.Clear;
        // The portion bobs a little in the hands: carried food reads at a glance.
        float bob = carrying ? 0.04f * MathF.Sin(t * MathF.Tau) : 0f;
        portion.Transform.LocalPosition2 = new Vector2(0.5f + bob, 0f);
    }

    private static void Sink(GameObject bodyObject, SpriteRenderer body, SpriteRenderer splash, float t)
    {
        var tr = bodyObject.Transform;
        // A jolt of surprise, then down into the lava, spinning and darkening.
        float jolt = t < 0.12f ? t / 0.12f : Math.Max(0f, 1f - (t - 0.12f) / 0.1f);
        float sink = t < 0.12f ? 0f : (t - 0.12f) / 0.88f;
        float size = (1f + 0.15f * jolt) * (1f - 0.85f * sink * sink);
        tr.LocalScale = new Vector2(size);
        tr.LocalRotation = BodyTurn + 40f * MathF.Sin(t * 30f) * (1f - sink) + 540f * sink * sink;
        body.Color = sink <= 0f ? Color.Lerp(Color.White, Molten, jolt) : Color.Lerp(Molten, Charred, sink);
        float ring = Math.Clamp((t - 0.1f) / 0.9f, 0f, 1f);
        splash.Transform.LocalScale = new Vector2(0.6f + 1.4f * ring);
        splash.Color = new Color(255, 210, 110).WithAlpha(ring <= 0f ? 0f : 0.9f * (1f - ring));
    }
}
