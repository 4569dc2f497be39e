using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Lays out the Careers scene and makes its sprites and sounds: the track filling the screen, the cars on the
/// grid (players 3 and 4 hidden until they race), the start lights on the island, each player's joystick and
/// lap counter in their corner, Home, the goal banner and the music.
/// </summary>
public static class CareersScene
{
    public static void Build(GameWorld world)
    {
        var data = CoreObjects.Ensure(world);
        int players = data.valuePlayer is >= 2 and <= 4 ? data.valuePlayer : 2;

        var controller = GameSceneKit.CreateController<GameCareersController>(world, c =>
        {
            c.clipCarStop = GameSceneKit.Clip(world, CareersSounds.CarStop);
            c.clipCarRun = GameSceneKit.Clip(world, CareersSounds.CarRun);
        });
        var exits = CareersCircuit.Build(world);
        var grid = world.Create("StartGrid");
        grid.Transform.Position = CareersTrack.GridOrigin;
        for (int p = 1; p <= 4; p++)
        {
            var corner = CareersCorner.Build(world, p);
            var car = CareersCar.Build(world, p, grid, controller.GameObject, exits[p - 1], corner.Laps);
            controller.players[p - 1] = car.GameObject;
            controller.corners[p - 1] = corner.Root;
            if (p < 3) continue;
            car.GameObject.SetActive(false);
            corner.Root.SetActive(false);
        }
        CareersLights.Build(world, controller.GameObject);

        GameSceneKit.HomeButton(world, controller.Home);
        PlaceBanner(GameSceneKit.GoalBanner(world, CareersTexts.Goal(world), p => CareersTexts.Hint(world, p), players), players);
        GameSceneKit.Music(world, CareersSounds.Music).PlayOnAwake = true;
    }

    public static void RegisterAssets(AssetLibrary assets)
    {
        CareersArt.Register(assets);
        CareersSounds.Register(assets);
    }

    // The banner goes on the island, round the start lights: the goal above them, the hints below, players 1
    // and 3 on the left and 2 and 4 on the right, the top corners' hints first.
    private static void PlaceBanner(GameObject banner, int players)
    {
        // Dark cards under the words, so they read on the grass, clear of the lights; they fade with the words.
        Card(banner, new Vector2(0, 160));
        Card(banner, new Vector2(0, players > 2 ? -122 : -95));
        if (banner.FindChild("Goal")?.GetComponent<Label>() is { } goal)
        {
            goal.Transform.LocalPosition2 = new Vector2(0, 160);
            goal.FontSize = 34;
            goal.Size = new Vector2(1150, 100);
        }
        for (int p = 1; p <= players; p++)
        {
            if (banner.FindChild($"Hint{p}")?.GetComponent<Label>() is not { } hint) continue;
            var sign = GameSceneKit.CornerSign(p);
            hint.FontSize = 32;
            hint.Size = new Vector2(520, 46);
            hint.Transform.LocalPosition2 = new Vector2(sign.X * 300, sign.Y > 0 ? -95 : -150);
        }
    }

    // The card's own pixels carry its transparency, so the banner's fade (which sets the tint's alpha) keeps it see-through.
    private static void Card(GameObject banner, Vector2 at)
    {
        var card = banner.World.Create("Card", banner);
        card.Transform.LocalPosition2 = at;
        var image = card.AddComponent<Image>(i =>
        {
            i.Sprite = banner.World.Assets.LoadSprite(CareersArt.Card); i.Size = CareersArt.CardSize; i.Layer = GameSceneKit.HudLayer + 3;
        });
        banner.GetComponent<GoalBanner>()?.parts.Add(image);
    }
}
