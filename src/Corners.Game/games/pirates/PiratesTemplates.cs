namespace Corners.Game;

/// <summary>
/// The Pirates objects: the island base with its foam and shrinking animation, the cannon's ship with its
/// barrel, flash and smoke, the cannonball template, and each player's pirate with its stun stars, crown
/// and fall into the water.
/// </summary>
public static class PiratesTemplates
{
    public const float PirateRadius = 0.38f;
    public const float PirateMass = 1f;

    /// <summary>How far a blow carries a pirate: a ball's knock of about 5 units/s slides it about 2 units.</summary>
    public const float PirateDrag = 2.5f;

    /// <summary>The zone ends a pirate's radius inside the sand, so a pirate falls as its middle passes the edge.</summary>
    public const float ZoneRadius = PiratesArt.IslandRadius - PirateRadius;

    /// <summary>Calls of BaseReduction in one "BaseReduction" animation: 80 steps of 0.0015 take 0.12 off the scale.</summary>
    public const int ReductionCalls = 80;

    public const float BallRadius = 0.2f, BallMass = 1f, BallDrag = 0.3f;

    /// <summary>The muzzle, along the cannon's local y from the ship's middle.</summary>
    public const float MuzzleAhead = 0.8f;

    private const float BarrelRest = 0.3f;

    /// <summary>Each pirate starts in its player's quarter of the island, facing the middle.</summary>
    public static Vector2 StartPosition(int player) => GameSceneKit.CornerSign(player) * new Vector2(1.5f, 1.1f);

    // The pirate faces its local -x, so facing the middle means its +x points away from it.
    public static float StartRotation(int player)
    {
        var p = StartPosition(player);
        return Angles.DegreesOf(p);
    }

    public static BaseController Base(GameWorld world)
    {
        var island = GameSceneKit.WorldSprite(world, "Base", world.Assets.LoadSprite(PiratesArt.Island), Vector2.Zero,
            new Vector2(2 * PiratesArt.IslandRadius), Color.White, -50);
        var go = island.GameObject;
        go.Tag = PlayerPirateController.BaseTag;
        go.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = ZoneRadius; });
        go.AddComponent<AudioSource>(s => s.Clip = GameSceneKit.Clip(world, PiratesSounds.Tide));
        var foam = GameSceneKit.WorldSprite(world, "Foam", world.Assets.LoadSprite(PiratesArt.Foam), Vector2.Zero,
            new Vector2(2 * PiratesArt.FoamRadius), Color.White, -55, go);
        var foamTransform = foam.Transform;

        go.AddComponent<Animator>(a =>
        {
            // The surf breathes on the sand; a reduction sends a bigger wave over it as the sand goes under.
            a.AddState(new AnimationState("Idle", 2.4f)
            {
                Loop = true,
                Apply = (_, t) =>
                {
                    float wave = MathF.Sin(t * MathF.Tau);
                    foamTransform.LocalScale = new Vector2(1f + 0.012f * wave);
                    foam.Color = Color.White.WithAlpha(0.7f + 0.15f * wave);
                },
            });
            float length = ReductionCalls * 0.02f;
            var reduction = new AnimationState(BaseController.ReductionState, length)
            {
                Next = "Idle",
                Apply = (_, t) =>
                {
                    float surge = MathF.Sin(t * MathF.PI);
                    foamTransform.LocalScale = new Vector2(1f + 0.05f * surge);
                    foam.Color = Color.Lerp(Color.White.WithAlpha(0.7f), new Color(200, 245, 255), surge);
                },
            };
            reduction.Cue(0f, nameof(BaseController.SoundTide));
            for (int i = 0; i < ReductionCalls; i++) reduction.Cue((i + 0.5f) * 0.02f, nameof(BaseController.BaseReduction));
            a.AddState(reduction);
            a.DefaultState = "Idle";
        });
        return go.AddComponent<BaseController>();
    }

    public static CanonController Cannon(GameWorld world, GameObject gameCanvas, Prefab ball, float rad)
    {
        var assets = world.Assets;
        var go = world.Create("Canon");
        go.Transform.Position = new Vector2(0, rad);
        go.Transform.Rotation = 180f; // barrel (local +y) towards the base
        go.AddComponent<AudioSource>(s => s.Clip = GameSceneKit.Clip(world, PiratesSounds.Cannon));
        var ship = GameSceneKit.WorldSprite(world, "Ship", assets.LoadSprite(PiratesArt.Ship), Vector2.Zero, new Vector2(2.4f, 1.2f), Color.White, 20, go);
        var barrel = GameSceneKit.WorldSprite(world, "Barrel", assets.LoadSprite(PiratesArt.Barrel), Vector2.Zero, new Vector2(0.4f, 0.8f), Color.White, 21, go);
        var muzzle = world.Create("GeneratorBullet", go);
        var flash = GameSceneKit.WorldSprite(world, "Flash", assets.LoadSprite(PiratesArt.Flash), Vector2.Zero, new Vector2(0.6f), Color.White, 23, go);
        var smoke = GameSceneKit.WorldSprite(world, "Smoke", assets.LoadSprite(SharedSprites.SoftCircle), Vector2.Zero, new Vector2(0.9f), Color.White, 22, go);
        ship.Transform.LocalPosition2 = Vector2.Zero;
        barrel.Transform.LocalPosition2 = new Vector2(0, BarrelRest);
        muzzle.Transform.LocalPosition2 = new Vector2(0, MuzzleAhead);
        flash.Transform.LocalPosition2 = new Vector2(0, MuzzleAhead + 0.05f);
        smoke.Transform.LocalPosition2 = new Vector2(0, MuzzleAhead + 0.2f);
        var shipT = ship.Transform;
        var barrelT = barrel.Transform;
        var flashGo = flash.GameObject;
        var smokeGo = smoke.GameObject;

        var anim = go.AddComponent<Animator>(a =>
        {
            a.AddState(new AnimationState("Sail", 1.6f)
            {
                Loop = true,
                Apply = (_, t) =>
                {
                    shipT.LocalScale = new Vector2(1f, 1f + 0.02f * MathF.Sin(t * MathF.Tau));
                    barrelT.LocalPosition2 = new Vector2(0, BarrelRest);
                    flashGo.SetActive(false);
                    smokeGo.SetActive(false);
                },
            });
            // The barrel kicks back, the flash blooms for a moment and the smoke drifts out and thins.
            a.AddState(new AnimationState("Shot", 0.5f)
            {
                Apply = (_, t) =>
                {
                    float kick = (1f - t) * (1f - t);
                    barrelT.LocalPosition2 = new Vector2(0, BarrelRest - 0.14f * kick);
                    flashGo.SetActive(t < 0.3f);
                    flash.Transform.LocalScale = new Vector2(0.6f + 1.4f * t);
                    smokeGo.SetActive(t < 1f);
                    smoke.Transform.LocalScale = new Vector2(0.5f + 1.3f * t);
                    smoke.Color = new Color(210, 210, 215).WithAlpha(0.85f * (1f - t));
                },
            });
            a.AddTransition("Sail", "isShot", true, "Shot");
            a.AddTransition("Shot", "isShot", false, "Sail");
            a.DefaultState = "Sail";
        });
        return go.AddComponent<CanonController>(c =>
        {
            c.rad = rad;
            c.prefabBullet = ball;
            c.generatorBullet = muzzle;
            c.gameCanvas = gameCanvas;
            c.animShot = anim;
        });
    }

    /// <summary>The cannonball template, one per world: balls from one bout are fired again in the next.</summary>
    public static readonly WorldTemplate CannonBalls = new(CannonBall);

    private static Prefab CannonBall(GameWorld world)
    {
        var sprite = world.Assets.LoadSprite(PiratesArt.Ball);
        return new Prefab("Bullet", w =>
        {
            var go = w.Create("Bullet");
            go.Tag = Tags.Bullet;
            GameSceneKit.GlidingBody(go, BallMass, BallDrag);
            go.AddComponent<CircleCollider2D>(c => { c.Radius = BallRadius; c.Friction = 0f; });
            go.AddComponent<SpriteRenderer>(s => { s.Sprite = sprite; s.Size = new Vector2(PiratesArt.BallSpriteSize); s.SortingOrder = 25; });
            go.AddComponent<BulletPirateController>();
            return go;
        })
        {
            // A ball that has left the sea is kept and fired again.
            Reusable = true,
        };
    }

    public static PlayerPirateController Pirate(GameWorld world, int player, GameObject gameCanvas, string axisName)
    {
        var assets = world.Assets;
        var colour = PlayerColors.For(player);
        var go = world.Create($"Pirate{player}");
        go.Tag = Tags.Player(player);
        go.Transform.Position = StartPosition(player);
        go.Transform.Rotation = StartRotation(player);
        GameSceneKit.GlidingBody(go, PirateMass, PirateDrag);
        go.AddComponent<CircleCollider2D>(c => { c.Radius = PirateRadius; c.Friction = 0f; });
        go.AddComponent<AudioSource>(s => s.Clip = GameSceneKit.Clip(world, PiratesSounds.Water));

        // Drawn facing +x and mirrored: the pirate runs along its local -x.
        var look = Child(world, go, "Look", assets.LoadSprite(PiratesArt.PiratePath(player)), Vector2.Zero,
            PirateRadius / PirateFigureArt.BodyShare, Color.White, 10);
        look.FlipX = true;
        var arrow = Child(world, go, "Arrow", assets.LoadSprite(PiratesArt.Arrow), new Vector2(-0.64f, 0), 0.26f, colour.WithAlpha(0.9f), 9);
        arrow.FlipX = true;
        var stars = Child(world, go, "Stars", assets.LoadSprite(PiratesArt.Stars), Vector2.Zero, 0.85f, Color.White, 15);
        var ripple1 = Child(world, go, "Ripple", assets.LoadSprite(PiratesArt.Ripple), Vector2.Zero, 1f, Color.White, 4);
        var ripple2 = Child(world, go, "Ripple", assets.LoadSprite(PiratesArt.Ripple), Vector2.Zero, 1f, Color.White, 4);
        // Worn towards the back of the head, so the face stays in sight.
        var crown = Child(world, go, "Crown", assets.LoadSprite(SharedSprites.Crown), new Vector2(0.14f, 0), 0.42f, Color.White, 16);
        crown.GameObject.SetActive(false);

        AddAnimator(go, look, arrow.GameObject, stars, ripple1, ripple2, crown.GameObject);
        return go.AddComponent<PlayerPirateController>(c =>
        {
            c.playerNumber = player;
            c.idPlayer = axisName;
            c.gameCanvas = gameCanvas;
            c.crown = crown.GameObject;
            c.clipHit = GameSceneKit.Clip(world, PiratesSounds.Hit);
        });
    }

    private static void AddAnimator(GameObject go, SpriteRenderer look, GameObject arrow, SpriteRenderer stars,
        SpriteRenderer ripple1, SpriteRenderer ripple2, GameObject crown)
    {
        var lookT = look.Transform;
        var starsGo = stars.GameObject;
        var r1 = ripple1.GameObject;
        var r2 = ripple2.GameObject;
        const float fall = 1.6f, splash = 0.35f;
        go.AddComponent<Animator>(a =>
        {
            a.AddState(new AnimationState("Idle", 1f)
            {
                Loop = true,
                Apply = (_, t) =>
                {
                    lookT.LocalScale = new Vector2(1f + 0.025f * MathF.Sin(t * MathF.Tau));
                    starsGo.SetActive(false);
                    r1.SetActive(false);
                    r2.SetActive(false);
                },
            });
            a.AddState(new AnimationState("Stunned", 0.5f)
            {
                Loop = true,
                Apply = (_, t) =>
                {
                    starsGo.SetActive(true);
                    stars.Transform.LocalRotation = 360f * t;
                    lookT.LocalScale = new Vector2(1f + 0.06f * MathF.Sin(t * 2 * MathF.Tau), 1f - 0.06f * MathF.Sin(t * 2 * MathF.Tau));
                },
            });
            // The pirate drops and sinks, the water closes over it in rings, and then it is gone.
            a.AddState(new AnimationState("Die", fall)
            {
                Apply = (_, t) =>
                {
                    float s = t * fall, sink = Math.Clamp(s / 0.45f, 0f, 1f);
                    lookT.LocalScale = new Vector2(1f - 0.55f * sink);
                    lookT.LocalRotation = 200f * sink;
                    look.Color = Color.Lerp(Color.White, new Color(60, 120, 170), sink).WithAlpha(1f - sink);
                    starsGo.SetActive(false);
                    arrow.SetActive(false);
                    crown.SetActive(false);
                    Ring(ripple1, (s - splash) / 1.1f);
                    Ring(ripple2, (s - splash - 0.25f) / 1.0f);
                },
            }.Cue(splash, nameof(PlayerPirateController.SoundWater)).Cue(fall, nameof(PlayerPirateController.ObjectDestroyer)));
            a.AddTransition(null, "isDie", true, "Die");
            a.AddTransition("Idle", "isAturdido", true, "Stunned");
            a.AddTransition("Stunned", "isAturdido", false, "Idle");
            a.DefaultState = "Idle";
        });
    }

    private static void Ring(SpriteRenderer ring, float u)
    {
        bool on = u is > 0f and < 1f;
        ring.GameObject.SetActive(on);
        if (!on) return;
        ring.Transform.LocalScale = new Vector2(0.5f + 1.5f * u);
        ring.Color = Color.White.WithAlpha(0.8f * (1f - u));
    }

    private static SpriteRenderer Child(GameWorld world, GameObject parent, string name, Sprite? sprite, Vector2 local,
        float size, Color colour, int order)
    {
        var r = GameSceneKit.WorldSprite(world, name, sprite, Vector2.Zero, new Vector2(size), colour, order, parent);
        r.Transform.LocalPosition2 = local;
        return r;
    }
}
