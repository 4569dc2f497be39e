/*
 * Covers how a Caveman game ends and what may not end it. Short tests start from partial points
 * one below the winning three and make a single delivery or call IncreasePoints directly. Longer
 * ones play from the start, with CavemanRouteBot players racing to the results board or an
 * AutoPlayer pressing controls for ten minutes. A win sets the state to Ended first and opens
 * GameFinal on a following frame, so the order of the checks around that step matters.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Caveman.CavemanTestKit;

namespace Corners.Tests.Games.Caveman;

public class CavemanGameEndTests
{
    [Fact]
    public void A_third_delivery_ends_the_game_at_once_even_with_others_one_short()
    {
        using var host = Open(3, partials: [2, 2, 2, 0]);
        var game = host.Game();
        host.Place(3, Vector2.Zero);
        // Taking the food with two points must not end the game; the delivery does.
        Assert.Equal(SceneNames.Caveman, host.World.ActiveScene);

        // The position is set directly and the run stops as soon as the point is counted, which
        // leaves a moment to see the Ended state before the scene changes.
        host.Caveman(3).Transform.Position = CavemanArena.BaseCentre(3);
        Assert.True(host.RunUntil(() => host.Partial(3) == 3, 0.2f));
        Assert.Equal(GameCavemanState.Ended, game.gameCavemanState);
        host.RunFrames(1);
        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        var data = GameDataController.gameDataController!;
        Assert.Equal(1, data.countGamesPlayed);
        // The players who stood at two keep their points, and the seat that is not in play stays
        // at 0.
        Assert.Equal([2, 2, 3, 0], new[] { data.pointsParcial1, data.pointsParcial2, data.pointsParcial3, data.pointsParcial4 });
        // The same totals must be on disk by the time the board is open, not only in the live
        // data.
        using var file = File.OpenRead(data.urlFile);
        var saved = SaveFile.Read(file);
        Assert.Equal(1, saved.countGamesPlayed);
        Assert.Equal(3, saved.pointsParcial3);
    }

    /// <summary>
    /// A number beyond the four players, a name in the wrong case and an empty text must all be
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("Player5")]
    [InlineData("player1")]
    [InlineData("")]
    public void A_delivery_named_by_another_text_adds_nothing(string tag)
    {
        // With everyone at two, a point credited to any player by mistake would make three, which
        // the points check would show.
        using var host = Open(2, partials: [2, 2, 2, 2]);
        host.Game().IncreasePoints(tag);
        host.RunFrames(1);
        Assert.Equal(SceneNames.Caveman, host.World.ActiveScene);
        Assert.Equal([2, 2, 2, 2], Enumerable.Range(1, 4).Select(host.Partial));
    }

    [Theory]
    [InlineData(2, 11)]
    [InlineData(3, 12)]
    [InlineData(4, 13)]
    public void Players_steering_by_their_keys_race_to_three_deliveries_and_the_results_board(int players, int seed)
    {
        using var host = Open(players, seed);
        var bots = Enumerable.Range(1, players).Select(p => new CavemanRouteBot(p)).ToArray();
        // The limit of 600 s keeps a race that never ends from hanging the test; the scene check
        // then fails.
        while (host.World.ActiveScene == SceneNames.Caveman && host.World.Time.Now < 600)
        {
            foreach (var bot in bots) bot.Drive(host);
            host.RunFrames(1);
        }

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        Assert.True(bots.All(b => b.Falls == 0), "careful hops never miss");
        var partials = Enumerable.Range(1, 4).Select(host.Partial).ToArray();
        // Players who bring food home in the same physics step both score before the board opens.
        Assert.InRange(partials.Count(p => p == 3), 1, players);
        Assert.All(partials, p => Assert.InRange(p, 0, 3));
        // Seats beyond the number of players exist in the data but must stay at 0.
        Assert.All(partials.Skip(players), p => Assert.Equal(0, p));
        Assert.Equal(1, GameDataController.gameDataController!.countGamesPlayed);
        // The winner makes three trips, and at six hops or more for each the total is at least 18.
        Assert.True(bots.Sum(b => b.Hops) >= 3 * 6, "the food is reached only by hopping");
        // The sound must play once for each point, including points of players who did not win.
        Assert.Equal(partials.Sum(), host.World.Audio.CountPlayed(CavemanSounds.Point));
    }

    // A monkey mashing keys and buttons falls in all the time and never gets the food home within an hour,
    // so the soak checks that every fall ends in a return and that nobody is ever lost.
    [Theory]
    [InlineData(4, 5)]
    public void A_monkey_at_every_control_for_ten_minutes_always_comes_back_from_the_lava(int players, int seed)
    {
        using var host = Open(players, seed);
        var monkey = new AutoPlayer(seed);
        var cavemen = Enumerable.Range(1, players).Select(host.Caveman).ToArray();
        // Seconds spent in the present fall, by player. It goes back to 0 when the caveman is out,
        // so a 0 while falling marks a new fall.
        var fallingFor = new float[players];
        int falls = 0;
        while (host.World.Time.Now < 600)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
            for (int i = 0; i < players; i++)
            {
                if (!cavemen[i].IsFalling) { fallingFor[i] = 0; continue; }
                // Tested before the frame time is added, which counts a fall once however many
                // frames it lasts.
                if (fallingFor[i] == 0) falls++;
                fallingFor[i] += TestHost.Frame;
                Assert.True(fallingFor[i] < CavemanFigure.FallSeconds + 0.1f, $"caveman {i + 1} stuck in the lava");
            }
            foreach (var c in cavemen)
            {
                var at = c.Transform.Position;
                // Wide limits round the arena, meant to catch a caveman that is lost and not one
                // that merely stands off a rock.
                Assert.True(MathF.Abs(at.X) < 12f && MathF.Abs(at.Y) < 8f, $"{c.GameObject.Name} wandered off to {at}");
            }
        }
        Assert.Equal(SceneNames.Caveman, host.World.ActiveScene);
        // Guards against a run that passes because hardly anyone fell.
        Assert.True(falls > 100, $"only {falls} falls");
        // The sound count has to match the falls seen frame by frame, so a fall without a sound,
        // or with two, fails.
        Assert.Equal(falls, host.World.Audio.CountPlayed(CavemanSounds.Die));
    }
}
