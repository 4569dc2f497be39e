/*
 * Checks that game data, advert controller and toasts belong to one world, and that the static
 * names follow the world that last ran on the thread. Two tests stay on one thread: they look the
 * objects up by world, run frames to switch worlds, then compare. The third plays four worlds on
 * four threads, and each thread reports through its own slot of a shared array.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Core;

/// <summary>Each world keeps its own game data and advert controller; the static names reach the world at work on the thread.</summary>
public class WorldInstancesTests
{
    [Fact]
    public void Two_worlds_on_one_thread_each_keep_their_own_instances()
    {
        using var a = TestHost.OpenGame(SceneNames.Tanks, players: 2);
        using var b = TestHost.OpenGame(SceneNames.Tanks, players: 4);
        var dataA = GameDataController.Of(a.World)!;
        var dataB = GameDataController.Of(b.World)!;
        Assert.NotSame(dataA, dataB);
        Assert.NotSame(AdModADS.Of(a.World), AdModADS.Of(b.World));
        Assert.NotSame(Toasts.For(a.World), Toasts.For(b.World));

        // Running a frame puts a world to work, so the static must name A here although B was
        // opened last.
        a.RunFrames(1);
        Assert.Same(dataA, GameDataController.gameDataController);
        Assert.Same(AdModADS.Of(a.World), AdModADS.admobADS);
        Assert.Equal(2, GameDataController.gameDataController!.valuePlayer);

        b.RunFrames(1);
        Assert.Same(dataB, GameDataController.gameDataController);
        Assert.Equal(4, GameDataController.gameDataController!.valuePlayer);
        // B's frame must not have written its 4 players into A's data.
        Assert.Equal(2, dataA.valuePlayer);
    }

    [Fact]
    public void A_second_game_data_in_the_same_world_gives_way()
    {
        using var host = TestHost.ForGame();
        var first = CoreObjects.Ensure(host.World);
        var copy = host.World.Create("Copy").AddComponent<GameDataController>();
        host.World.WakeNow(copy.GameObject);
        host.RunFrames(1);
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(first, GameDataController.Of(host.World));
    }

    [Fact]
    public void Worlds_played_side_by_side_on_threads_never_see_each_other()
    {
        const int worlds = 4;
        using var start = new Barrier(worlds);
        var seen = new string?[worlds];
        var threads = Enumerable.Range(0, worlds).Select(i => new Thread(() =>
        {
            try
            {
                // Gives 2, 3, 4 and 2 players: worlds 0 and 3 share a count, so only the reference
                // check tells those two apart.
                int players = 2 + i % 3;
                using var host = TestHost.OpenGame(SceneNames.Handball, players, seed: i + 1);
                var own = GameDataController.Of(host.World)!;
                // No thread passes until all four worlds are open, so their frames really overlap.
                start.SignalAndWait();
                for (int f = 0; f < 120; f++)
                {
                    host.RunFrames(1);
                    if (GameDataController.gameDataController != own || own.valuePlayer != players
                        || AdModADS.admobADS != AdModADS.Of(host.World))
                    {
                        seen[i] = $"world {i} saw another world's instances at frame {f}";
                        return;
                    }
                }
                seen[i] = "ok";
            }
            catch (Exception e) { seen[i] = e.ToString(); }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // Threads hand back text instead of throwing, since an unhandled exception on a plain
        // thread would end the test process. A slot left null fails too.
        Assert.All(seen, s => Assert.Equal("ok", s));
    }
}
