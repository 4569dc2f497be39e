/*
 * Fills a GameWorld with a fixed, repeatable load for EngineBench, which registers Build as a
 * scene and loads it. Build places walls, balls, triggers and plain sprites, and attaches Pusher
 * to the balls and Sweeper to the moving triggers; those two then act in each fixed step.
 * BareAether reads the same constants, so changing one alters both sides of the comparison.
 */
using System.Numerics;
using Corners.Engine;

namespace Corners.Bench;

/// <summary>
/// The engine benchmark's scene: 40 bouncing bodies in a walled box, 20 triggers (10 fixed, 10 sweeping),
/// 200 sprites, and a behaviour per body that pushes it every step and counts its trigger contacts.
/// </summary>
public static class EngineScene
{
    /// <summary>
    /// Sprites is the total, not an extra: 40 balls and 20 triggers carry one each, leaving 140 for
    /// decoration. Walls have none.
    /// </summary>
    public const int Bodies = 40, FixedTriggers = 10, MovingTriggers = 10, Sprites = 200;
    public const float HalfWidth = 8f, HalfHeight = 4.5f, BallRadius = 0.25f;

    public sealed class Pusher : Behaviour
    {
        public RigidBody2D Body = null!;
        public int Contacts;
        private float _phase;
        /// <summary>
        /// Looks the body up on the same object, so Build adds the RigidBody2D before this
        /// behaviour.
        /// </summary>
        public override void Awake() => Body = GameObject.GetRequiredComponent<RigidBody2D>();
        public override void FixedUpdate()
        {
            // The push keeps a size of 0.5 and turns by 0.02 radians a step, a full circle in
            // about 314 steps, so it does not drive a ball steadily one way.
            _phase += 0.02f;
            Body.AddForce(new Vector2(MathF.Cos(_phase), MathF.Sin(_phase)) * 0.5f);
        }
        public override void OnTriggerEnter(Collider2D other) => Contacts++;
        /// <summary>
        /// Stays count as well as entries, so a lasting overlap keeps adding and Contacts is not a
        /// number of separate touches.
        /// </summary>
        public override void OnTriggerStay(Collider2D other) => Contacts++;
    }

    public sealed class Sweeper : Behaviour
    {
        public float Speed = 2f;
        private RigidBody2D _body = null!;
        public override void Awake() => _body = GameObject.GetRequiredComponent<RigidBody2D>();
        public override void FixedUpdate()
        {
            var p = Transform.Position;
            // Turns one unit short of the wall's centre line, at x = 7 or -7. Checking the
            // direction as well stops a sweeper still beyond the limit from reversing again on the
            // next step.
            if (p.X > HalfWidth - 1 && _body.Velocity.X > 0 || p.X < -HalfWidth + 1 && _body.Velocity.X < 0)
                _body.Velocity = -_body.Velocity;
        }
    }

    public static void Build(GameWorld world)
    {
        var white = world.Assets.LoadSprite("ui/white");
        // One seeded generator serves every random draw below, so adding or reordering draws
        // changes the layout that follows and makes results hard to compare with earlier runs.
        var random = new RandomService(1234);
        Wall(world, new Vector2(0, HalfHeight), new Vector2(2 * HalfWidth, 0.2f));
        Wall(world, new Vector2(0, -HalfHeight), new Vector2(2 * HalfWidth, 0.2f));
        Wall(world, new Vector2(HalfWidth, 0), new Vector2(0.2f, 2 * HalfHeight));
        Wall(world, new Vector2(-HalfWidth, 0), new Vector2(0.2f, 2 * HalfHeight));
        int sprites = 0;
        for (int i = 0; i < Bodies; i++)
        {
            var go = world.Create($"Ball{i}");
            // Cycles through Player1 to Player4, ten balls to each tag.
            go.Tag = "Player" + (i % 4 + 1);
            go.Transform.Position = new Vector2(random.Range(-HalfWidth + 1, HalfWidth - 1), random.Range(-HalfHeight + 1, HalfHeight - 1));
            go.AddComponent<RigidBody2D>(r => { r.GravityScale = 0; r.Velocity = random.InsideUnitCircle() * 3; r.Drag = 0.1f; });
            go.AddComponent<CircleCollider2D>(c => { c.Radius = BallRadius; c.Bounciness = 0.9f; c.Friction = 0; });
            go.AddComponent<SpriteRenderer>(s => { s.Sprite = white; s.Size = new Vector2(0.5f); s.SortingOrder = 2; });
            go.AddComponent<Pusher>();
            sprites++;
        }
        for (int i = 0; i < FixedTriggers; i++)
        {
            var go = world.Create($"Zone{i}");
            go.Tag = "BaseAlert";
            // Zones stand 1.5 apart from x = -6.5 to 7, alternately at y = 2 and y = -2.
            go.Transform.Position = new Vector2(-HalfWidth + 1.5f + i * 1.5f, (i % 2 == 0 ? 1 : -1) * 2f);
            go.AddComponent<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(1.2f, 1.2f); });
            go.AddComponent<SpriteRenderer>(s => { s.Sprite = white; s.Size = new Vector2(1.2f); s.SortingOrder = 0; });
            sprites++;
        }
        for (int i = 0; i < MovingTriggers; i++)
        {
            var go = world.Create($"Sweep{i}");
            go.Tag = "Bullet";
            go.Transform.Position = new Vector2(-HalfWidth + 1.5f + i * 1.4f, -HalfHeight + 0.8f + i * 0.75f);
            // Kept awake so that its overlaps go on being worked out in every step.
            go.AddComponent<RigidBody2D>(r => { r.BodyType = BodyKind.Kinematic; r.Velocity = new Vector2(i % 2 == 0 ? 2 : -2, 0); r.NeverSleep = true; });
            go.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.4f; });
            go.AddComponent<SpriteRenderer>(s => { s.Sprite = white; s.Size = new Vector2(0.8f); s.SortingOrder = 1; });
            go.AddComponent<Sweeper>();
            sprites++;
        }
        // Starts from the 60 sprites already made and adds Decor60 to Decor199; these have no
        // collider and load only the sprite list.
        for (; sprites < Sprites; sprites++)
        {
            var go = world.Create($"Decor{sprites}");
            go.Transform.Position = new Vector2(random.Range(-HalfWidth, HalfWidth), random.Range(-HalfHeight, HalfHeight));
            go.AddComponent<SpriteRenderer>(s => { s.Sprite = white; s.Size = new Vector2(0.1f); s.SortingOrder = -1; });
        }
    }

    /// <summary>
    /// Centred on the edge, so a wall 0.2 thick reaches 0.1 inward: the top one's inner face is at
    /// y = 4.4.
    /// </summary>
    private static void Wall(GameWorld world, Vector2 at, Vector2 size)
    {
        var go = world.Create("Wall");
        go.Tag = "Bound";
        go.Transform.Position = at;
        go.AddComponent<BoxCollider2D>(c => { c.Size = size; c.Friction = 0; c.Bounciness = 1; });
    }
}
