namespace Corners.Game;

/// <summary>
/// The Tanks objects: each player's tank with its muzzle, shield, explosion and crown, and the templates of
/// the two shots, the power box and the heart. Pick-ups bob on a child, so their trigger shapes keep still.
/// </summary>
public static class TanksTemplates
{
    public const float TankLength = 0.95f, TankWidth = 0.72f;

    /// <summary>Muzzle ahead of the capsule's tip by more than a fire shot's radius, so a shot never starts inside its tank.</summary>
    public const float MuzzleAhead = 0.78f;

    private static readonly Color Wreck = new(70, 66, 62);

    /// <summary>Each tank starts in its player's quarter, facing the middle, clear of every pick-up place.</summary>
    public static Vector2 StartPosition(int player) => GameSceneKit.CornerSign(player) * new Vector2(3f, 2.2f);

    public static float StartRotation(int player)
    {
        var toMiddle = -StartPosition(player);
        return Angles.DegreesOf(toMiddle);
    }

    public static PlayerTanksController Tank(GameWorld world, int player, GameObject gameCanvas, Prefab shot, Prefab fireShot)
    {
        var assets = world.Assets;
        var go = world.Create($"Tank{player}");
        go.Tag = Tags.Player(player);
        go.Transform.Position = StartPosition(player);
        go.Transform.Rotation = StartRotation(player);
        GameSceneKit.GlidingBody(go);
        go.AddComponent<CapsuleCollider2D>(c => { c.Size = new Vector2(TankLength, TankWidth); c.Friction = 0; });
        var body = go.AddComponent<SpriteRenderer>(s => { s.Sprite = assets.LoadSprite(TanksArt.TankPath(player)); s.Size = TanksArt.TankSize; s.SortingOrder = 10; });
        go.AddComponent<AudioSource>();

        var muzzle = world.Create("BaseBullet", go);
        muzzle.Transform.LocalPosition2 = new Vector2(MuzzleAhead, 0);
        var shield = GameSceneKit.WorldSprite(world, "Shield", assets.LoadSprite(TanksArt.Shield), Vector2.Zero, new Vector2(1.35f), Color.White, 12, go);
        var explosion = GameSceneKit.WorldSprite(world, "Explosion", assets.LoadSprite(TanksArt.Explosion), Vector2.Zero, new Vector2(1f), Color.White, 30, go);
        var crown = GameSceneKit.WorldSprite(world, "Crown", assets.LoadSprite(SharedSprites.Crown), Vector2.Zero, new Vector2(0.5f), Color.White, 13, go);
        shield.Transform.LocalPosition2 = Vector2.Zero;
        explosion.Transform.LocalPosition2 = Vector2.Zero;
        crown.Transform.LocalPosition2 = new Vector2(-0.1f, 0);
        crown.GameObject.SetActive(false);

        AddAnimator(go, body, shield, explosion);
        return go.AddComponent<PlayerTanksController>(t =>
        {
            t.playerNumber = player;
            t.gameCanvas = gameCanvas;
            t.baseBullet = muzzle;
            t.prefabBullet1 = shot;
            t.prefabBullet2 = fireShot;
            t.body = body;
            t.crown = crown.GameObject;
            t.clipShot = GameSceneKit.Clip(world, TanksSounds.Shot);
            t.clipShotFire = GameSceneKit.Clip(world, TanksSounds.ShotFire);
            t.clipExplotion = GameSceneKit.Clip(world, TanksSounds.Explotion);
            t.clipFreeze = GameSceneKit.Clip(world, TanksSounds.Freeze);
            t.clipBox = GameSceneKit.Clip(world, TanksSounds.Box);
            t.clipSpeed = GameSceneKit.Clip(world, TanksSounds.Speed);
            t.clipProtector = GameSceneKit.Clip(world, TanksSounds.Protector);
            t.clipHeart = GameSceneKit.Clip(world, TanksSounds.Heart);
            t.clipHit = GameSceneKit.Clip(world, TanksSounds.Hit);
        });
    }

    // The shield pulses while "isProtected" is on; the explosion blooms and fades over a darkened wreck,
    // which it never leaves.
    private static void AddAnimator(GameObject go, SpriteRenderer body, SpriteRenderer shield, SpriteRenderer explosion)
    {
        var shieldObject = shield.GameObject;
        var blast = explosion.GameObject;
        go.AddComponent<Animator>(a =>
        {
            a.AddState(new AnimationState("tank_idle", 0f) { KeepsLastPose = true, Apply = (_, _) => { shieldObject.SetActive(false); blast.SetActive(false); } });
            a.AddState(new AnimationState("tank_protected", 0.8f)
            {
                Loop = true,
                Apply = (_, t) =>
                {
                    shieldObject.SetActive(true);
                    float wave = MathF.Sin(t * MathF.Tau);
                    shield.Transform.LocalScale = new Vector2(1f + 0.05f * wave);
                    shield.Color = Color.White.WithAlpha(0.8f + 0.2f * wave);
                },
            });
            a.AddState(new AnimationState("player_explotion", 0.9f)
            {
                Apply = (_, t) =>
                {
                    shieldObject.SetActive(false);
                    blast.SetActive(t < 1f);
                    explosion.Transform.LocalScale = new Vector2(0.5f + 1.6f * t);
                    explosion.Color = Color.White.WithAlpha(1f - t * t);
                    body.Color = Color.Lerp(Color.White, Wreck, Math.Min(1f, t * 2f));
                },
            });
            a.AddTransition("tank_idle", "isProtected", true, "tank_protected");
            a.AddTransition("tank_protected", "isProtected", false, "tank_idle");
            a.DefaultState = "tank_idle";
        });
    }

    // Shots and pick-ups are kept for the world's life: those of one game fly and lie again in the next.
    public static readonly WorldTemplate Shots = new(w => Shot(w, fire: false)), FireShots = new(w => Shot(w, fire: true));
    public static readonly WorldTemplate BoxPowers = new(BoxPower), Hearts = new(Heart);

    private static Prefab Shot(GameWorld world, bool fire)
    {
        var sprite = world.Assets.LoadSprite(fire ? TanksArt.FireShot : TanksArt.Shot);
        string tag = fire ? "Fire" : "Bullet";
        float radius = fire ? 0.13f : 0.09f, size = fire ? 0.5f : 0.375f;
        return new Prefab(tag, w =>
        {
            var go = w.Create(tag);
            go.Tag = tag;
            GameSceneKit.KinematicBody(go);
            go.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = radius; });
            go.AddComponent<SpriteRenderer>(s => { s.Sprite = sprite; s.Size = new Vector2(size); s.SortingOrder = 20; });
            go.AddComponent<BulletTanksController>();
            return go;
        })
        {
            // A shot only flies and vanishes: fired every second or so, it is kept and fired again, not rebuilt.
            Reusable = true,
        };
    }

    private static Prefab BoxPower(GameWorld world)
    {
        var sprite = world.Assets.LoadSprite(TanksArt.Box);
        return new Prefab("BoxPower", w => PickUp(w, "Box", sprite, 0.625f,
            go => go.AddComponent<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = new Vector2(0.56f); }))) { Reusable = true };
    }

    private static Prefab Heart(GameWorld world)
    {
        var sprite = world.Assets.LoadSprite(SharedSprites.Heart);
        return new Prefab("Heart", w => PickUp(w, "Heart", sprite, 0.62f,
            go => go.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = 0.28f; }))) { Reusable = true };
    }

    // Pick-ups are reusable templates: a box or heart taken is kept and placed again, its bob starting anew.
    private static GameObject PickUp(GameWorld world, string tag, Sprite? sprite, float size, Action<GameObject> addShape)
    {
        var go = world.Create(tag);
        go.Tag = tag;
        addShape(go);
        var look = GameSceneKit.WorldSprite(world, "Look", sprite, Vector2.Zero, new Vector2(size), Color.White, 5, go);
        look.Transform.LocalPosition2 = Vector2.Zero;
        var lookTransform = look.Transform;
        go.AddComponent<Animator>(a =>
        {
            a.AddState(new AnimationState("bob", 1.2f)
            {
                Loop = true,
                Apply = (_, t) => lookTransform.LocalScale = new Vector2(1f + 0.07f * MathF.Sin(t * MathF.Tau)),
            });
            a.DefaultState = "bob";
        });
        return go;
    }
}
