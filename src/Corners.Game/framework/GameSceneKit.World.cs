namespace Corners.Game;

/// <summary>The scene kit's world side: sprites, walls and areas in world units, backdrops, and the music.</summary>
public static partial class GameSceneKit
{
    /// <summary>A world sprite; <paramref name="size"/> in world units.</summary>
    public static SpriteRenderer WorldSprite(GameWorld world, string name, Sprite? sprite, Vector2 position, Vector2 size,
        Color color, int order = 0, GameObject? parent = null)
    {
        var go = world.Create(name, parent);
        go.Transform.Position = position;
        return go.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.Size = size; r.Color = color; r.SortingOrder = order; });
    }

    /// <summary>
    /// A box with no picture, <paramref name="at"/> in world units: a trigger area that reports what enters it,
    /// or a solid wall. Friction and bounciness stay the collider's own unless given.
    /// </summary>
    public static BoxCollider2D BoxArea(GameWorld world, string name, string? tag, Vector2 at, Vector2 size, bool trigger,
        GameObject? parent = null, float? friction = null, float? bounciness = null)
    {
        var go = world.Create(name, parent);
        if (tag != null) go.Tag = tag;
        go.Transform.Position = at;
        return go.AddComponent<BoxCollider2D>(c =>
        {
            c.IsTrigger = trigger;
            c.Size = size;
            if (friction is { } f) c.Friction = f;
            if (bounciness is { } b) c.Bounciness = b;
        });
    }

    /// <summary>A solid wall that looks like what it is: its picture and its shape are the same box.</summary>
    public static SpriteRenderer SolidBox(GameWorld world, string name, string tag, Sprite? sprite, Vector2 at, Vector2 size,
        Color color, int order, float? friction = null)
    {
        var box = WorldSprite(world, name, sprite, at, size, color, order);
        box.GameObject.Tag = tag;
        box.GameObject.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = size;
            if (friction is { } f) c.Friction = f;
        });
        return box;
    }

    /// <summary>
    /// The body of a figure seen from above: no gravity, no spin, and never asleep, so a figure standing still
    /// still feels what touches it. Mass and drag stay the body's own unless given.
    /// </summary>
    public static RigidBody2D GlidingBody(GameObject go, float? mass = null, float? drag = null) =>
        go.AddComponent<RigidBody2D>(r =>
        {
            r.GravityScale = 0f;
            r.FreezeRotation = true;
            if (mass is { } m) r.Mass = m;
            if (drag is { } d) r.Drag = d;
            r.NeverSleep = true;
        });

    /// <summary>A body moved by its own code rather than by forces, awake for its triggers even while still.</summary>
    public static RigidBody2D KinematicBody(GameObject go) =>
        go.AddComponent<RigidBody2D>(r => { r.BodyType = BodyKind.Kinematic; r.GravityScale = 0f; r.NeverSleep = true; });

    /// <summary>A flat backdrop filling the camera's view.</summary>
    public static SpriteRenderer Backdrop(GameWorld world, Color color) =>
        FullView(world, "Backdrop", SharedSprites.White, color, -1000);

    /// <summary>A picture filling the camera's view, a little past its edges so no seam shows.</summary>
    public static SpriteRenderer FullView(GameWorld world, string name, string sprite, Color color, int order) =>
        WorldSprite(world, name, world.Assets.LoadSprite(sprite), Vector2.Zero,
            new Vector2(world.Camera.WorldWidth + 0.2f, Camera.WorldHeight + 0.2f), color, order);

    /// <summary>Looping background music on its own source.</summary>
    public static AudioSource Music(GameWorld world, string clipName)
    {
        var go = world.Create("Music");
        return go.AddComponent<AudioSource>(s =>
        {
            s.Clip = world.Assets.HasClip(clipName) ? world.Assets.Clip(clipName) : null;
            s.Loop = true;
            s.Channel = AudioChannel.Music;
        });
    }

    public static AudioClip? Clip(GameWorld world, string name) => world.Assets.HasClip(name) ? world.Assets.Clip(name) : null;
}
