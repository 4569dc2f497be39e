namespace Corners.Game;

/// <summary>
/// The Food objects: each player's dog (body with a kinematic body, the tongue's trigger, wagging tail, tongue,
/// poison and tiredness effects and their animations) and the five food templates, which all land in the
/// middle of the rug.
/// </summary>
public static class FoodTemplates
{
    public const float VenomSeconds = 2.5f, TiredSeconds = 1.6f;

    /// <summary>How close to the middle each tongue reaches (far enough apart that two tongues never touch), and its width.</summary>
    public const float TongueGap = 0.32f, TongueWidth = 0.24f;

    public const float FoodRadius = 0.45f;

    /// <summary>The tags of the five templates, in order: two plain bones, a meaty bone, two chocolates.</summary>
    public static readonly string[] FoodTags = [Tags.Bone, Tags.Bone, Tags.MeatBone, Tags.Chocolate, Tags.Chocolate];

    /// <summary>Each dog sits in its player's quarter, facing the middle.</summary>
    public static Vector2 DogPosition(int player) => GameSceneKit.CornerSign(player) * new Vector2(2.35f, 1.5f);

    public static float DogRotation(int player)
    {
        var toMiddle = -DogPosition(player);
        return Angles.DegreesOf(toMiddle);
    }

    public static PlayerFoodController Dog(GameWorld world, int player, GameObject gameCanvas, GameObject parent)
    {
        var assets = world.Assets;
        var go = world.Create($"Dog{player}", parent);
        go.Tag = Tags.Player(player);
        go.Transform.Position = DogPosition(player);
        go.Transform.Rotation = DogRotation(player);

        float tongueStart = FoodArt.MouthAhead - 0.05f, tongueEnd = DogPosition(player).Length() - TongueGap;
        float tongueLength = tongueEnd - tongueStart;
        var tongueCentre = new Vector2((tongueStart + tongueEnd) / 2, 0);
        GameSceneKit.KinematicBody(go);
        go.AddComponent<CapsuleCollider2D>(c =>
        {
            c.IsTrigger = true;
            c.Offset = tongueCentre;
            c.Size = new Vector2(tongueLength, TongueWidth);
            c.Enabled = false;
        });
        go.AddComponent<AudioSource>();

        var pivot = world.Create("TailPivot", go);
        pivot.Transform.LocalPosition2 = new Vector2(-0.8f, 0);
        var tail = Part(world, "Tail", pivot, assets.LoadSprite(FoodArt.TailPath(player)), new Vector2(-FoodArt.TailSize.X / 2 + 0.06f, 0), FoodArt.TailSize, 9);
        var look = Part(world, "Look", go, assets.LoadSprite(FoodArt.DogPath(player, DogMood.Well)), Vector2.Zero, FoodArt.DogSize, 10);
        var tongue = Part(world, "Language", go, assets.LoadSprite(FoodArt.Tongue), tongueCentre, new Vector2(tongueLength, TongueWidth + 0.06f), 9);
        var venom = Part(world, "Venom", go, assets.LoadSprite(FoodArt.Venom), new Vector2(-0.35f, 0), new Vector2(1.0f), 14);
        var sweat = Part(world, "Sweat", go, assets.LoadSprite(FoodArt.Sweat), new Vector2(0.45f, 0), new Vector2(0.95f), 14);

        AddAnimator(go, player, assets, pivot.Transform, tail, look, venom, sweat);
        return go.AddComponent<PlayerFoodController>(d =>
        {
            d.playerNumber = player;
            d.gameCanvas = gameCanvas;
            d.language = tongue.GameObject;
            d.clipDogFood = GameSceneKit.Clip(world, FoodSounds.DogFood);
            d.clipDogVenom = GameSceneKit.Clip(world, FoodSounds.DogVenom);
            d.clipDogTired = GameSceneKit.Clip(world, FoodSounds.DogTired);
            d.clipLick = GameSceneKit.Clip(world, FoodSounds.Lick);
        });
    }

    // Idle: the tail wags and the dog breathes. Poisoned: sick face, green tint, a wobble and bubbles.
    // Tired: eyes shut, panting, sweat. Each of the two ends calls its stop and goes back to idle.
    private static void AddAnimator(GameObject go, int player, AssetLibrary assets, Transform tail, SpriteRenderer tailLook,
        SpriteRenderer look, SpriteRenderer venom, SpriteRenderer sweat)
    {
        var well = assets.LoadSprite(FoodArt.DogPath(player, DogMood.Well));
        var sick = assets.LoadSprite(FoodArt.DogPath(player, DogMood.Sick));
        var tired = assets.LoadSprite(FoodArt.DogPath(player, DogMood.Tired));
        var venomObject = venom.GameObject;
        var sweatObject = sweat.GameObject;
        var sickTint = new Color(175, 255, 160);
        go.AddComponent<Animator>(a =>
        {
            a.AddState(new AnimationState("player_idle", 0.6f)
            {
                Loop = true,
                Apply = (_, t) =>
                {
                    look.Sprite = well;
                    look.Color = Color.White;
                    tailLook.Color = Color.White;
                    look.Transform.LocalRotation = 0;
                    look.Transform.LocalScale = new Vector2(1f, 1f + 0.02f * MathF.Sin(t * MathF.Tau));
                    tail.LocalRotation = 22f * MathF.Sin(t * MathF.Tau);
                    venomObject.SetActive(false);
                    sweatObject.SetActive(false);
                },
            });
            a.AddState(new AnimationState("player_venom", VenomSeconds)
            {
                Next = "player_idle",
                Apply = (_, t) =>
                {
                    float seconds = t * VenomSeconds;
                    look.Sprite = sick;
                    look.Color = Color.Lerp(sickTint, Color.White, t * t);
                    tailLook.Color = look.Color;
                    look.Transform.LocalRotation = 9f * MathF.Sin(seconds * MathF.Tau * 2.2f) * (1f - t);
                    tail.LocalRotation = 0;
                    venomObject.SetActive(t < 1f);
                    venom.Transform.LocalScale = new Vector2(0.85f + 0.15f * MathF.Sin(seconds * MathF.Tau * 3f));
                    venom.Color = Color.White.WithAlpha(Math.Min(1f, (1f - t) * 4f));
                    sweatObject.SetActive(false);
                },
            }.Cue(VenomSeconds, nameof(PlayerFoodController.VenomStop)));
            a.AddState(new AnimationState("player_tired", TiredSeconds)
            {
                Next = "player_idle",
                Apply = (_, t) =>
                {
                    float seconds = t * TiredSeconds;
                    look.Sprite = tired;
                    look.Color = new Color(225, 225, 235);
                    tailLook.Color = look.Color;
                    look.Transform.LocalRotation = 0;
                    look.Transform.LocalScale = new Vector2(1f, 0.94f + 0.05f * MathF.Sin(seconds * MathF.Tau * 3f));
                    tail.LocalRotation = -10f;
                    sweatObject.SetActive(t < 1f);
                    sweat.Transform.LocalPosition2 = new Vector2(0.45f, 0.05f * MathF.Sin(seconds * MathF.Tau * 2f));
                    venomObject.SetActive(false);
                },
            }.Cue(TiredSeconds, nameof(PlayerFoodController.TiredStop)));
            a.DefaultState = "player_idle";
        });
    }

    /// <summary>The five food templates, in the order of <see cref="FoodTags"/>.</summary>
    public static Prefab[] Foods(GameWorld world)
    {
        var templates = new Prefab[KeptFoods.Length];
        for (int i = 0; i < templates.Length; i++) templates[i] = KeptFoods[i].For(world);
        return templates;
    }

    // Kept for the world's life: an item eaten or faded in one game shows again in the next.
    private static readonly WorldTemplate[] KeptFoods =
    [
        new(w => Food("Bone", FoodTags[0], w.Assets.LoadSprite(FoodItemArt.Bone), FoodItemArt.BoneSize, 0f)),
        new(w => Food("BoneTilted", FoodTags[1], w.Assets.LoadSprite(FoodItemArt.Bone), FoodItemArt.BoneSize, 40f)),
        new(w => Food("MeatBone", FoodTags[2], w.Assets.LoadSprite(FoodItemArt.MeatBone), FoodItemArt.MeatBoneSize, -15f)),
        new(w => Food("Chocolate", FoodTags[3], w.Assets.LoadSprite(FoodItemArt.Chocolate), FoodItemArt.ChocolateSize, 0f)),
        new(w => Food("ChocolateTilted", FoodTags[4], w.Assets.LoadSprite(FoodItemArt.Chocolate), FoodItemArt.ChocolateSize, -35f)),
    ];

    /// <summary>Where each template's copies appear: the middle of the rug, in reach of every tongue.</summary>
    public static Vector2[] FoodPlaces() => [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero];

    // The item pops in, then bobs; the picture sits on a child so the trigger keeps still.
    private static Prefab Food(string name, string tag, Sprite? sprite, Vector2 size, float tilt) => new(name, w =>
    {
        var go = w.Create(name);
        go.Tag = tag;
        go.AddComponent<CircleCollider2D>(c => { c.IsTrigger = true; c.Radius = FoodRadius; });
        var look = Part(w, "Look", go, sprite, Vector2.Zero, size, 5);
        look.Transform.LocalRotation = tilt;
        var lookTransform = look.Transform;
        go.AddComponent<Animator>(a =>
        {
            a.AddState(new AnimationState("food_show", 0.25f)
            {
                Next = "food_bob",
                Apply = (_, t) => lookTransform.LocalScale = new Vector2(t < 0.7f ? 1.15f * t / 0.7f : 1.15f - 0.15f * (t - 0.7f) / 0.3f),
            });
            a.AddState(new AnimationState("food_bob", 1.2f)
            {
                Loop = true,
                Apply = (_, t) => lookTransform.LocalScale = new Vector2(1f + 0.05f * MathF.Sin(t * MathF.Tau)),
            });
            a.DefaultState = "food_show";
        });
        return go;
    })
    {
        // One item shows every few seconds: each template keeps its eaten or faded copy and shows it again.
        Reusable = true,
    };

    private static SpriteRenderer Part(GameWorld world, string name, GameObject parent, Sprite? sprite, Vector2 local, Vector2 size, int order)
    {
        var part = GameSceneKit.WorldSprite(world, name, sprite, Vector2.Zero, size, Color.White, order, parent);
        part.Transform.LocalPosition2 = local;
        return part;
    }
}
