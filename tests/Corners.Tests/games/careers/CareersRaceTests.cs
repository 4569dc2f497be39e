/*
 * Plays whole Careers races headless and checks how they end. One test steers the cars with a
 * LaneDriver per player, the other lets an AutoPlayer press controls. Both advance one frame at a
 * time, then look at the active scene again before touching a car, because the frame that ends the
 * race also leaves the Careers scene. Results are read from the partial points, which
 * CareersTestKit.Open sets to Unplaced so that a car with no place can be told from one given 0.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Careers.CareersTestKit;

namespace Corners.Tests.Games.Careers;

public class CareersRaceTests
{
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 8)]
    public void A_race_steered_on_the_keys_runs_three_laps_and_the_places_follow_the_order_home(int players, int seed)
    {
        using var host = Open(players, seed);
        // The lane is the radius the car already stands on, so a driver follows the loop from its
        // own grid place without first changing lane.
        var drivers = Enumerable.Range(1, players)
            .Select(p => new LaneDriver(host, p, CareersTrack.Radius(host.Car(p).Transform.Position)))
            .ToList();
        var home = new List<int>();
        // Indexed by player number, hence the extra slot; index 0 stays unused.
        var lapsSeen = new int[players + 1];
        while (host.World.ActiveScene == SceneNames.Careers && host.World.Time.Now < 120)
        {
            foreach (var d in drivers) d.Steer();
            host.RunFrames(1);
            if (host.World.ActiveScene != SceneNames.Careers) break;
            for (int p = 1; p <= players; p++)
            {
                var car = host.Car(p);
                // A lap count may rise by one in a frame but not jump or fall back, so a marker
                // crossing counted twice in one frame fails here.
                Assert.InRange(car.laps - lapsSeen[p], 0, 1);
                lapsSeen[p] = car.laps;
                if (car.laps == 3 && !home.Contains(p)) home.Add(p);
            }
        }

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        // Points by order home: with three players the first gets 2 and the second 1. The race may
        // end before the last car is in, so home needs at least this many entries, not one per
        // player.
        int[] places = players switch { 2 => [2], 3 => [2, 1], _ => [3, 2, 1] };
        Assert.True(home.Count >= places.Length, $"only {home.Count} home");
        for (int i = 0; i < places.Length; i++) Assert.Equal(places[i], host.Partial(home[i]));
        // A car still out keeps the -9 it started with, while one that came home after the paid
        // places is given 0.
        foreach (int p in Enumerable.Range(1, players).Except(home)) Assert.Equal(Unplaced, host.Partial(p));
        foreach (int p in home.Skip(places.Length)) Assert.Equal(0, host.Partial(p));
        // Three laps of the loop at full speed take well over half a minute.
        Assert.InRange(host.World.Time.Now, 30, 90);
    }

    [Fact]
    public void A_monkey_on_the_keys_drifts_round_to_a_finish_never_leaving_the_road_and_meeting_only_zone_speeds()
    {
        const int seed = 1;
        using var host = Open(2, seed);
        var monkey = new AutoPlayer(seed);
        float[] allowed = [PlayerCareersController.RoadSpeed, PlayerCareersController.BoundSpeed, PlayerCareersController.HoleSpeed, 0f];
        // The limit is an hour of game time; a race that never finishes leaves the loop there and
        // fails on the scene check below.
        while (host.World.ActiveScene == SceneNames.Careers && host.World.Time.Now < 3600)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
            if (host.World.ActiveScene != SceneNames.Careers) break;
            for (int p = 1; p <= 2; p++)
            {
                var car = host.Car(p);
                Assert.InRange(CareersTrack.Radius(car.Transform.Position), CareersTrack.InnerRadius - 0.02f, CareersTrack.OuterRadius + 0.02f);
                Assert.Contains(car.speed, allowed);
                Assert.InRange(car.laps, 0, 3);
            }
        }

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        // Sorting drops who won: the winner has 2, and the loser has -9 if still out or 0 if it
        // came home too.
        var places = host.Partials()[..2].Order().ToArray();
        Assert.True(places.SequenceEqual([Unplaced, 2]) || places.SequenceEqual([0, 2]), string.Join(",", places));
    }
}
