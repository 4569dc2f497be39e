/*
 * Checks how a Globes game is set up and what its sky sends at the balloons: who flies, the
 * countdown, the timing and range of the peaks, their removal, and the room left for the hint
 * cards. Times are measured from the moment RunToPlay returns, because the countdown comes first.
 * Tests that watch peaks for long take away the spikes or the balloons, so that no pop can end
 * play early. The last test compares the number of peaks made ahead with the number seen in
 * flight.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Globes.GlobesTestKit;

namespace Corners.Tests.Games.Globes;

public class GlobesStartTests
{
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    public void Players_3_and_4_fly_only_when_they_play_and_every_player_starts_alive(int players, bool three, bool four)
    {
        using var host = Open(players);
        var game = host.Game();
        Assert.Equal(three, host.Balloon(3).GameObject.ActiveSelf);
        Assert.Equal(four, host.Balloon(4).GameObject.ActiveSelf);
        // A plain lookup might miss the button of a seat that does not play, so inactive objects
        // are searched too.
        Assert.Equal(three, host.World.Objects.FindIncludingInactive("Button3Main")!.ActiveSelf);
        Assert.Equal(four, host.World.Objects.FindIncludingInactive("Button4Main")!.ActiveSelf);
        Assert.Equal([true, true, three, four], new[] { game.isPlayerAlive1, game.isPlayerAlive2, game.isPlayerAlive3, game.isPlayerAlive4 });
        Assert.Equal(players, game.numPlayersAlive);
        Assert.Equal(players, game.numPlayers);
        // The first player out raises this to 0, which is also the first place given.
        Assert.Equal(-1, game.points);
        Assert.Equal(SceneNames.Globes, host.World.ActiveScene);
    }

    [Fact]
    public void Balloons_hang_still_and_ignore_taps_through_the_countdown_then_play_starts_with_music_peaks_and_a_fall()
    {
        using var host = Open(2);
        var balloon = host.Balloon(1);
        var start = balloon.Transform.Position;
        host.RunSeconds(3f);
        host.TapKey(host.KeyOf(1));
        // The clock now stands at about 4.8 s, just short of the 5 s countdown, so the tap at 3 s
        // has had plenty of time to show an effect.
        host.RunSeconds(1.8f);
        Assert.Equal(GameGlobesState.Idle, host.Game().gameGlobesState);
        Assert.Equal(start, balloon.Transform.Position);
        Assert.Equal(Vector2.Zero, balloon.rb2d.Velocity);
        Assert.Empty(host.Peaks());
        Assert.DoesNotContain(GlobesSounds.Tap, host.PlayedClips);

        double play = host.RunToPlay();
        Assert.InRange(play, CountdownSeconds - 0.02, CountdownSeconds + 0.05);
        Assert.Contains(GlobesSounds.Music, host.PlayedClips);
        Assert.True(host.Game().audioo.Loop);
        Assert.Equal(AudioChannel.Music, host.Game().audioo.Channel);
        Assert.Equal(3, host.World.Audio.CountPlayed(GlobesSounds.Counter));
        Assert.Equal(1, host.World.Audio.CountPlayed(GlobesSounds.FinalCounter));
        var first = Assert.Single(host.Peaks());
        Assert.Equal(GeneratatorPeaksController.SpawnX, first.Transform.Position.X, 0.3f);

        host.RunSeconds(0.5f);
        Assert.True(balloon.rb2d.Velocity.Y < -3f, $"falling at {balloon.rb2d.Velocity.Y}");
        // Half a second of free fall covers about 9.81 × 0.25 / 2 = 1.2, so 0.8 leaves a margin.
        Assert.True(balloon.Transform.Position.Y < start.Y - 0.8f);
    }

    [Fact]
    public void Peaks_come_at_0_1_175_275_35_and_45_s_of_play_from_x_13_at_heights_and_speeds_in_range()
    {
        using var host = Open(2, seed: 5);
        double play = host.RunToPlay();
        // Without the spike bands the balloons fall out of the peaks' way, so play goes on.
        host.World.Destroy(host.Find("SpikesFloor"));
        host.World.Destroy(host.Find("SpikesCeiling"));
        // Peaks are told apart by their life's number: one object flies again as a later peak.
        var seen = new Dictionary<long, double>();
        var firstPlace = new Dictionary<long, (Vector2 At, Vector2 Velocity)>();
        while (host.World.Time.Now < play + 4.9)
        {
            // TryAdd succeeds only at the first sighting of a serial, so place and velocity are
            // stored once, as close to the launch as a frame allows.
            foreach (var peak in host.Peaks())
                if (seen.TryAdd(peak.Serial, host.World.Time.Now - play)) firstPlace[peak.Serial] = (peak.Transform.Position, peak.rb2d.Velocity);
            host.RunFrames(1);
        }

        // A peak is seen up to a frame or so late, so times are rounded to the nearest quarter:
        // 1.77 × 4 = 7.08 becomes 7, which is 1.75. The loop stops at 4.9 s, so the list ends with
        // the peak due at 4.5.
        Assert.Equal([0, 1, 1.75, 2.75, 3.5, 4.5], seen.Values.Select(t => Math.Round(t * 4) / 4).ToArray());
        foreach (var (at, velocity) in firstPlace.Values)
        {
            Assert.InRange(at.Y, GeneratatorPeaksController.MinY, GeneratatorPeaksController.MaxY);
            // Peaks fly to the left, so the sign is turned before the speed is compared with its
            // range.
            float speed = -velocity.X;
            Assert.InRange(speed, PeaksController.MinSpeed, PeaksController.MaxSpeed);
            Assert.Equal(0f, velocity.Y, 1e-4f);
            // Seen within a frame of its making, so it has barely moved from x = 13.
            Assert.InRange(at.X, GeneratatorPeaksController.SpawnX - speed * 0.04f, GeneratatorPeaksController.SpawnX);
        }
        Assert.True(firstPlace.Values.Select(p => p.At.Y).Distinct().Count() > 3, "heights are drawn at random");
    }

    [Fact]
    public void A_peak_that_reaches_the_destroyer_past_the_left_edge_is_removed()
    {
        using var host = Open(2);
        host.RunToPlay();
        host.QuietSky();
        // Made by hand, because QuietSky has stopped the generator. It starts short of the
        // destroyer and must outlive two frames, which shows that reaching the destroyer is what
        // removes it.
        var peak = host.World.Instantiate(host.Generator().peaksPrefab, new Vector2(-8f, 4.6f), 0f).GetComponent<PeaksController>()!;
        host.RunFrames(2);
        Assert.False(peak.GameObject.IsDestroyed);
        Assert.True(host.RunUntil(() => peak.GameObject.IsDestroyed, 3f));
        // The position is read after the removal, so it is the place where the peak went: at least
        // 0.6 beyond the left edge of the view.
        Assert.True(peak.Transform.Position.X < -host.World.Camera.WorldWidth / 2 - 0.6f, "gone only once out of sight");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Every_corner_hint_card_and_Home_sit_on_the_plain_rail_clear_of_the_spikes(int players)
    {
        using var host = Open(players);
        // The rail's depth is in world units, so it is divided into canvas pixels first. The
        // result is the distance from the canvas centre to the rail's inner edge.
        float railFromCentre = GameSceneKit.CanvasHalfHeight - GlobesArt.RailDepth / Camera.UnitsPerCanvasPixel;
        host.RunFrames(2);
        // What shows of a hint is its card, fitted round the text.
        var boxes = Enumerable.Range(1, players)
            .Select(p => host.Find("GoalBanner").FindChild($"HintCard{p}")!.GetComponent<Panel>()!.CanvasRect)
            .Append(host.Find("Home").GetComponent<Button>()!.CanvasRect);
        foreach (var (centre, size) in boxes)
        {
            Assert.True(size.X > 40 && size.Y > 20, $"a card at {centre} is empty");
            // The box's edge towards the middle stays on the rail's side of the spikes' feet.
            float inner = MathF.Abs(centre.Y) - size.Y / 2;
            // The absolute height lets one check serve cards at the top and at the bottom.
            Assert.True(inner >= railFromCentre, $"a box at {centre} reaches {railFromCentre - inner:F0} px past the rail");
            Assert.True(MathF.Abs(centre.Y) + size.Y / 2 <= GameSceneKit.CanvasHalfHeight + 1);
        }
    }

    [Fact]
    public void Every_peak_that_can_fly_at_once_is_made_while_the_game_loads_even_when_all_fly_at_the_slowest_speed()
    {
        using var host = Open(4);
        var template = host.Generator().peaksPrefab;
        // Collected before play starts, so a peak made later is not in the set and fails the check
        // in the loop.
        var madeAhead = template.Kept.Where(o => o.World == host.World).ToHashSet();
        int most = GlobesScene.MostPeaksInFlight(GlobesScene.DestroyerX(host.World), host.Generator().gerenatorTimerPeaks);
        Assert.Equal(most, madeAhead.Count);

        // With no balloon in the sky nothing can be popped, and play lasts the whole 90 s.
        for (int p = 1; p <= 4; p++) host.Balloon(p).GameObject.SetActive(false);
        host.RunToPlay();
        // Play starts at about 5 s and the last speed-up comes 70 s later, so running to 90 also
        // covers the time at full scale.
        int inFlight = 0;
        // Every peak at the slowest speed: the most that can be out at once, through the speed-up and past it.
        while (host.World.Time.Now < 90)
        {
            var peaks = host.Peaks();
            foreach (var peak in peaks)
            {
                // Peaks start at random speeds, so the slowest is forced on each of them in every
                // frame, new arrivals included.
                peak.rb2d.Velocity = new Vector2(-PeaksController.MinSpeed, 0);
                Assert.Contains(peak.GameObject, madeAhead);
            }
            inFlight = Math.Max(inFlight, peaks.Count);
            host.World.Step(TestHost.Frame);
        }
        // Equality checks both sides: the computed number is really reached, so nothing is made in
        // vain, and it is never passed.
        Assert.Equal(most, inFlight);
    }
}
