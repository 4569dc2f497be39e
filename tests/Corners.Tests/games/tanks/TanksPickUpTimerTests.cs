/*
 * Plays the Tanks scene in game time to pin down when boxes and hearts appear. Each test opens a
 * two-player host with a fixed seed, waits through TimeWhen for the first pick-up, then moves a
 * tank onto it so that the collision takes it. The controller's flags and the object counts show
 * whether the next wait may begin.
 */
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Tanks.TanksTestKit;

namespace Corners.Tests.Games.Tanks;

public class TanksPickUpTimerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_first_boxes_come_after_10_to_29_s_and_no_new_pair_while_one_box_of_a_pair_is_on_the_field(int seed)
    {
        using var host = Open(2, seed);
        var game = host.Game();
        double first = host.TimeWhen(() => host.Count("Box") > 0, 30f);
        // The margins allow for time being read only at whole frames.
        Assert.InRange(first, 10 - 0.02, 29 + 0.04);
        var boxes = new List<GameObject>();
        host.World.Objects.FindAllWithTag("Box", boxes);
        Assert.Equal(2, boxes.Count);
        Assert.NotEqual(boxes[0].Transform.Position, boxes[1].Transform.Position);
        Assert.All(boxes, b => Assert.Contains(b.Transform.Position, GameTanksController.BoxPlaces));
        Assert.Equal((2, true), (game.countMaxBox, game.isCallBoxPower));

        host.Tank(1).Transform.Position = boxes[0].Transform.Position;
        host.RunFrames(4);
        // Taking one box clears the call flag but leaves a count of 1, and that count alone must
        // hold back the next pair.
        Assert.Equal((1, false), (game.countMaxBox, game.isCallBoxPower));
        // 45 s outlasts the longest wait of 30 s, so a wrongly started wait would show here as
        // extra boxes.
        host.RunSeconds(45f);
        Assert.Equal(1, host.Count("Box"));

        host.Tank(2).Transform.Position = boxes[1].Transform.Position;
        host.RunFrames(4);
        Assert.Equal(0, game.countMaxBox);
        double taken = host.World.Time.Now;
        double next = host.TimeWhen(() => host.Count("Box") == 2, 31f);
        Assert.InRange(next - taken, 10 - 0.02, 30 + 0.04);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_heart_comes_after_30_to_59_s_and_the_next_only_after_it_is_taken(int seed)
    {
        using var host = Open(2, seed);
        var game = host.Game();
        double first = host.TimeWhen(() => host.Count("Heart") > 0, 60f);
        Assert.InRange(first, 30 - 0.02, 59 + 0.04);
        var heart = host.World.Objects.FindWithTag("Heart")!;
        Assert.Contains(heart.Transform.Position, GameTanksController.HeartPlaces);
        // 70 s is longer than the longest wait of 60 s, so a second heart would have come by now.
        host.RunSeconds(70f);
        Assert.Equal(1, host.Count("Heart"));

        host.Tank(1).Transform.Position = heart.Transform.Position;
        host.RunFrames(4);
        Assert.False(game.isCallHeart);
        double taken = host.World.Time.Now;
        double next = host.TimeWhen(() => host.Count("Heart") == 1, 61f);
        Assert.InRange(next - taken, 30 - 0.02, 60 + 0.04);
    }
}
