namespace Corners.Game;

/// <summary>
/// The field of lava: rocks laid out the same in every quarter, so no corner has the shorter way, the
/// rock in the middle with the food place, and each player's base rock in their corner. Every rock is a
/// trigger area tagged "BaseAlert", drawn a little larger than the area, so a caveman sinks only once its
/// feet are past the visible rim. Gaps between rocks are wider than a caveman can walk over: it must hop.
/// </summary>
public static class CavemanArena
{
    public const float CentreRadius = 1.3f, BaseRadius = 1.05f;

    /// <summary>How far inside its drawn rim a rock's area ends.</summary>
    public const float RimMargin = 0.1f;

    /// <summary>The food place's area in the middle rock.</summary>
    public const float FoodRadius = 0.45f;

    /// <summary>The marked circle on a base rock that scores a delivery.</summary>
    public const float BaseMarkRadius = 0.75f;

    /// <summary>Centre of player N's base rock, which is also where the caveman starts and comes back.</summary>
    public static Vector2 BaseCentre(int player) => GameSceneKit.CornerSign(player) * new Vector2(5.8f, 2f);

    /// <summary>
    /// The upper right quarter's rocks (without its base rock); the other three mirror it. The first two are the
    /// short way from the base rock to the middle.
    /// </summary>
    public static readonly IReadOnlyList<(Vector2 At, float Radius)> Quarter =
    [
        (new(3.76f, 1.405f), 0.6f),
        (new(2.2f, 0.95f), 0.55f),
        (new(3.94f, 3.075f), 0.55f),
        (new(2.3f, 2.93f), 0.55f),
        (new(0.95f, 1.98f), 0.55f),
    ];

    // Rocks on the middle lines, met by two quarters.
    private static readonly (Vector2 At, float Radius)[] Middle =
    [
        (new(4.95f, 0f), 0.4f), (new(-4.95f, 0f), 0.4f),
        (new(0f, 3.45f), 0.4f), (new(0f, -3.45f), 0.4f),
        (new(7.75f, 0f), 0.38f), (new(-7.75f, 0f), 0.38f),
    ];

    /// <summary>Every rock's centre and drawn radius, the middle and base rocks included.</summary>
    public static IEnumerable<(Vector2 At, float Radius)> Rocks()
    {
        yield return (Vector2.Zero, CentreRadius);
        for (int p = 1; p <= 4; p++) yield return (BaseCentre(p), BaseRadius);
        foreach (var sign in (Vector2[])[new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)])
            foreach (var (at, r) in Quarter) yield return (at * sign, r);
        foreach (var rock in Middle) yield return rock;
    }

    /// <summary>Builds the lava, its glow and the rocks, and the food place in the middle.</summary>
    public static void Build(GameWorld world)
    {
        var assets = world.Assets;
        var soft = assets.LoadSprite(SharedSprites.SoftCircle);
        GameSceneKit.FullView(world, "Lava", CavemanArt.Lava, Color.White, -1000);

        var rng = new Random(31);
        var spots = new List<SpriteRenderer>();
        for (int i = 0; i < 14; i++)
        {
            var at = new Vector2((rng.NextSingle() - 0.5f) * 17f, (rng.NextSingle() - 0.5f) * 9.4f);
            spots.Add(GameSceneKit.WorldSprite(world, "LavaSpot", soft, at, new Vector2(2.2f + 2f * rng.NextSingle()), Color.Clear, -990));
        }

        var halos = new List<SpriteRenderer>();
        int variant = 0;
        foreach (var (at, r) in Rocks())
        {
            halos.Add(GameSceneKit.WorldSprite(world, "RockGlow", soft, at, new Vector2(2 * r * 1.55f), Color.Clear, -70));
            var rock = GameSceneKit.WorldSprite(world, "Rock", assets.LoadSprite(CavemanArt.RockPath(variant++ % CavemanArt.RockVariants)),
                at, new Vector2(2 * r / (2 * CavemanArt.RockFill)), Color.White, -60);
            rock.Transform.Rotation = variant * 47f;
            rock.GameObject.Tag = Tags.BaseAlert;
            float area = r - RimMargin;
            rock.GameObject.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = area; });
        }

        var food = GameSceneKit.WorldSprite(world, "Food", assets.LoadSprite(CavemanArt.Food), Vector2.Zero, new Vector2(1.5f), Color.White, -20);
        food.GameObject.Tag = Tags.Food;
        food.GameObject.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = FoodRadius; });

        world.Create("LavaGlow").AddComponent<LavaGlow>(g => { g.spots = spots.ToArray(); g.halos = halos.ToArray(); });
    }

    /// <summary>
    /// Player N's mark on their base rock: the ring that scores a delivery (tagged "BaseRockN"), their flag
    /// towards the screen's corner, and a glow that pulses while their caveman carries food.
    /// </summary>
    public static Animator BaseMark(GameWorld world, int player, GameObject parent)
    {
        var colour = PlayerColors.For(player);
        var centre = BaseCentre(player);
        var mark = world.Create($"BaseRock{player}", parent);
        mark.Tag = Tags.BaseRock(player);
        mark.Transform.Position = centre;
        mark.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = BaseMarkRadius; });

        var glow = GameSceneKit.WorldSprite(world, "Glow", world.Assets.LoadSprite(SharedSprites.SoftCircle), centre,
            new Vector2(2.6f), Color.Clear, -55, mark);
        var ring = GameSceneKit.WorldSprite(world, "Ring", world.Assets.LoadSprite(CavemanArt.BaseRing), centre,
            new Vector2(2 * BaseMarkRadius * 224f / 192f), colour.WithAlpha(0.8f), -50, mark);
        var sign = GameSceneKit.CornerSign(player);
        GameSceneKit.WorldSprite(world, "Flag", world.Assets.LoadSprite(CavemanArt.FlagPath(player)), centre + sign * new Vector2(0.62f, 0.5f),
            new Vector2(0.6f, 0.8f), Color.White, -5, mark);

        var idleRing = colour.WithAlpha(0.8f);
        var animator = mark.AddComponent<Animator>(a => a.DefaultState = PlayerCavemenController.StateIdle);
        animator.AddState(new AnimationState(PlayerCavemenController.StateIdle, 0f)
        {
            // The ring and the glow are posed by these states alone.
            KeepsLastPose = true,
            Apply = (_, _) => { glow.Color = Color.Clear; ring.Color = idleRing; ring.Transform.LocalScale = Vector2.One; },
        });
        animator.AddState(new AnimationState(PlayerCavemenController.StateBaseRock, 0.8f)
        {
            Loop = true,
            Apply = (_, t) =>
            {
                float wave = 0.5f - 0.5f * MathF.Cos(t * MathF.Tau);
                glow.Color = colour.WithAlpha(0.35f + 0.45f * wave);
                ring.Color = Color.Lerp(colour, Color.White, 0.5f * wave);
                ring.Transform.LocalScale = new Vector2(1f + 0.08f * wave);
            },
        });
        return animator;
    }
}
