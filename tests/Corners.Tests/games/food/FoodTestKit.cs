using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Food;

/// <summary>Opens the Food scene headless for a number of players and reaches its dogs, food and controller.</summary>
public static class FoodTestKit
{
    public const int PlainBone = 0, MeatBone = 2, Chocolate = 3;

    public static readonly string[] FoodTags = ["Hueso1", "Hueso2", "Chocolate"];

    /// <summary>The scene after its first frame; the partial points start at <paramref name="partial"/>.</summary>
    public static TestHost Open(int players, int seed = 1, int partial = 0)
    {
        var host = TestHost.ForGame(seed);
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        data.countGamesPlayed = 0;
        for (int p = 1; p <= 4; p++) data.SetPartial(p, partial);
        host.Load(SceneNames.Food);
        host.RunFrames(1);
        return host;
    }

    public static GameDataController Data => GameDataController.gameDataController!;

    public static GameFoodController Game(this TestHost host) => host.Get<GameFoodController>();

    public static PlayerFoodController Dog(this TestHost host, int player) =>
        host.World.Objects.FindIncludingInactive($"Dog{player}")!.GetRequiredComponent<PlayerFoodController>();

    /// <summary>From now on every item is a copy of template <paramref name="index"/>.</summary>
    public static void OnlyFood(this TestHost host, int index)
    {
        var game = host.Game();
        var template = game.prefabFood[index];
        game.prefabFood = [template, template, template, template, template];
    }

    /// <summary>The food item on show, if any.</summary>
    public static GameObject? Item(this TestHost host)
    {
        foreach (var tag in FoodTags)
            if (host.World.Objects.FindWithTag(tag) is { IsDestroyed: false } item) return item;
        return null;
    }

    /// <summary>Runs until an item is on show and returns it; fails if none comes within 4 s.</summary>
    public static GameObject WaitForItem(this TestHost host)
    {
        Assert.True(host.RunUntil(() => host.Item() != null, 4f), "no food item showed up");
        return host.Item()!;
    }

    /// <summary>Runs until the sequence on show has ended and a new one is waiting for its item.</summary>
    public static void WaitForNoItem(this TestHost host) =>
        Assert.True(host.RunUntil(() => host.Item() == null, 4f), "the item never went away");

    /// <summary>Player N's key goes down this frame and up the next; the frames of the flick follow.</summary>
    public static void Flick(this TestHost host, int player, int framesAfter = 6)
    {
        host.Press(player);
        host.RunFrames(framesAfter);
    }

    public static int Count(this TestHost host, string clip, string source) =>
        host.World.Audio.Played.Count(p => p.Clip == clip && p.Source == source);
}
