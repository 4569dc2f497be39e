namespace Corners.Game;

/// <summary>
/// Lays out the Food scene: a kitchen floor with the rug in the middle where
/// the food lands, each player's dog on a cushion in their quarter facing it, the food counter beside the dog,
/// the eat control in the corner showing its key, Home, the goal banner and the music. The sets of players 3
/// and 4 are hidden until the controller shows them.
/// </summary>
public static class FoodScene
{
    // The goal above the dogs, each hint at the side between its corner's control and score.
    internal static readonly BannerLayout Banner = new()
    {
        GoalAt = new Vector2(0, 360), GoalWidth = 1300, GoalSize = 40,
        HintSize = 30, HintWidth = 540, HintAt = BannerLayout.FromEdges(30, 62, 540),
        // Toasts along the top or bottom edge beside the tongue control, off the dogs and their counters.
        ToastAt = p => GameSceneKit.CornerSign(p) * new Vector2(720, 480),
    };

    public static void Build(GameWorld world)
    {
        int players = GameSceneKit.PlayersInPlay(world);

        GameSceneKit.FullView(world, "Floor", FoodItemArt.Floor, Color.White, -1000);
        GameSceneKit.WorldSprite(world, "Rug", world.Assets.LoadSprite(FoodItemArt.Rug), Vector2.Zero, new Vector2(2.6f), Color.White, -900);

        var controller = GameSceneKit.CreateController<GameFoodController>(world, c =>
        {
            c.prefabFood = FoodTemplates.Foods(world);
            c.foodPlaces = FoodTemplates.FoodPlaces();
            c.clipFoodShow = GameSceneKit.Clip(world, FoodSounds.FoodShow);
            c.clipWinner = GameSceneKit.Clip(world, FoodSounds.Winner);
        });
        // One copy of each item made while the game loads: one item shows at a time.
        foreach (var food in controller.prefabFood) world.Prepare(food, 1);

        for (int p = 1; p <= 4; p++)
        {
            var set = world.Create($"PlayerSet{p}");
            var colour = PlayerColors.For(p);
            GameSceneKit.WorldSprite(world, "Cushion", world.Assets.LoadSprite(FoodItemArt.Cushion), FoodTemplates.DogPosition(p),
                new Vector2(2.6f), ColorShade.Lighter(colour, 0.35f), -50, set);
            var dog = FoodTemplates.Dog(world, p, controller.GameObject, set);
            var crown = GameSceneKit.WorldSprite(world, "Crown", world.Assets.LoadSprite(SharedSprites.Crown),
                FoodTemplates.DogPosition(p) + new Vector2(0, 0.95f), new Vector2(0.8f), Color.White, 20, set);
            crown.GameObject.SetActive(false);
            controller.crowns[p - 1] = crown.GameObject;
            controller.textPointsPlayer[p - 1] = Counter(world, p, set, dog);
            EatButton(world, p, set, dog.GameObject);
            if (p >= 3) controller.players[p - 3] = set;
            GameSceneKit.WaitForSeat(p, set);
        }

        GameSceneKit.SceneTail(world, controller, players);
    }

    /// <summary>The lick pips' size and spacing, and how far their row sits from the counter's middle, in canvas pixels.</summary>
    public const float PipSize = 42, PipSpacing = 54, PipsFromCounter = 86;

    // A dark badge beside the dog, on the outer side: a bone and the dog's food points in the player's colour,
    // and the row of lick pips just beyond it, away from the middle line.
    private static Label Counter(GameWorld world, int player, GameObject set, PlayerFoodController dog)
    {
        var sign = GameSceneKit.CornerSign(player);
        var at = sign * new Vector2(585, 180);
        var badge = world.Create($"FoodCounter{player}", set);
        badge.Transform.LocalPosition2 = at;
        badge.AddComponent<Panel>(i =>
        {
            i.Sprite = world.Assets.LoadSprite(SharedSprites.Panel);
            i.Size = new Vector2(210, 104);
            i.Color = new Color(30, 22, 18, 190);
            i.Layer = GameSceneKit.HudLayer;
        });
        GameSceneKit.Picture(world, "Bone", badge, new Vector2(-48, 0), FoodItemArt.Bone, new Vector2(84, 42), GameSceneKit.HudLayer + 1);
        var pips = world.Create("LickPips", badge);
        pips.Transform.LocalPosition2 = new Vector2(0, sign.Y * PipsFromCounter);
        var full = world.Assets.LoadSprite(FoodItemArt.PipFull);
        dog.pipFull = full;
        dog.pipEmpty = world.Assets.LoadSprite(FoodItemArt.PipEmpty);
        dog.pips = new Image[PlayerFoodController.FlicksPerPeriod];
        for (int i = 0; i < dog.pips.Length; i++)
        {
            var pip = world.Create($"Pip{i + 1}", pips);
            // Full pips stay on the side of the middle: the row empties from its corner end.
            pip.Transform.LocalPosition2 = new Vector2(sign.X * (i - 1) * PipSpacing, 0);
            dog.pips[i] = pip.AddComponent<Image>(im =>
            {
                im.Sprite = full; im.Size = new Vector2(PipSize); im.Layer = GameSceneKit.HudLayer + 1;
            });
        }
        return GameSceneKit.Label(world, $"TextPointsPlayer{player}", new Vector2(42, 0), "0", 76, PlayerColors.For(player), badge, 110,
            GameSceneKit.HudLayer + 1);
    }

    private static void EatButton(GameWorld world, int player, GameObject set, GameObject dog)
    {
        var button = GameSceneKit.CornerControl(world, set, player, PlayerControl.Main, null, null, 170, FoodItemArt.IconLick, 110);
        button.GameObject.AddComponent<LongClickButtonFood>(b => b.player = dog);
    }
}
