/*
 * Checks how one balloon moves and what happens when it is popped, by a peak or by the floor
 * spikes. The tests open the scene through the kit and run the countdown out first, since taps do
 * nothing before play begins. Three of them then call QuietSky, so that a balloon meets only what
 * the test drops on it. The last one keeps the floor spikes and removes the peaks, because there
 * the spikes must do the popping.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Globes.GlobesTestKit;

namespace Corners.Tests.Games.Globes;

public class GlobesBalloonTests
{
    [Fact]
    public void A_tap_stops_the_fall_and_pushes_the_balloon_up_for_one_step_against_gravity()
    {
        using var host = Open(2);
        host.RunToPlay();
        host.QuietSky();
        var balloon = host.Balloon(1);
        host.RunSeconds(0.4f);
        // 0.4 s of free fall gives about 9.81 × 0.4 = 3.9 downwards, so there is a real fall for
        // the tap to stop.
        Assert.True(balloon.rb2d.Velocity.Y < -3f);

        host.TapKey(host.KeyOf(1));
        host.RunFrames(1); // the press arrives after this frame's steps: the fall stops at once
        Assert.Equal(Vector2.Zero, balloon.rb2d.Velocity);
        float from = balloon.Transform.Position.Y;
        host.RunFrames(1);
        // 200 × 0.02 up, less one step of gravity.
        Assert.Equal(200f * 0.02f - 9.81f * 0.02f, balloon.rb2d.Velocity.Y, 0.05f);
        Assert.Contains(GlobesSounds.Tap, host.PlayedClips);

        float top = from;
        // Stops in the first frame that no longer rises, so top lies within a frame of the true
        // peak.
        while (balloon.rb2d.Velocity.Y > 0) { host.RunFrames(1); top = balloon.Transform.Position.Y; }
        // v² / 2g with v = 4 less a step: about 0.74 above where the tap caught it.
        Assert.InRange(top - from, 0.66f, 0.82f);
    }

    [Fact]
    public void Rapid_taps_climb_steadily_and_the_button_does_the_same_as_the_key()
    {
        using var host = Open(2);
        host.RunToPlay();
        host.QuietSky();
        var balloon = host.Balloon(2);
        var button = host.Find("Button2Main").GetComponent<Button>()!;
        float last = balloon.Transform.Position.Y;
        for (int i = 0; i < 8; i++)
        {
            if (i % 2 == 0) host.TapKey(host.KeyOf(2));
            else host.Click(button);
            // Each tap first clears the speed, so pushes do not add up. Both waits, 6 and 4
            // frames, are well short of the 0.4 s or so that a push keeps the balloon rising, so
            // every reading must be higher than the last.
            host.RunFrames(i % 2 == 0 ? 6 : 4);
            float now = balloon.Transform.Position.Y;
            Assert.True(now > last, $"tap {i}: {now} after {last}");
            last = now;
        }
    }

    [Fact]
    public void A_peak_pops_a_balloon_once_which_still_answers_its_key_while_it_falls_then_goes()
    {
        using var host = Open(3);
        host.RunToPlay();
        host.QuietSky();
        var game = host.Game();
        var balloon = host.Balloon(2);
        host.DropPeakOn(2);
        host.RunFrames(2);

        Assert.False(balloon.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.True(balloon.animator.GetBool(PlayerGlobesController.DieFlag));
        Assert.Equal(PlayerGlobesController.DieFlag, balloon.animator.CurrentState);
        Assert.Equal(1, host.World.Audio.CountPlayed(GlobesSounds.Pop));
        Assert.Equal(2, game.numPlayersAlive);
        Assert.False(game.isPlayerAlive2);
        Assert.Equal(0, Data.GetPartial(2));
        Assert.True(host.Find("Button2Main").GetComponent<Button>()!.Color.A < 100, "the control of a player who is out fades");

        // A second peak on the same balloon must change nothing: its collider is off, so the alive
        // count, the points and the pop sound stay as the first hit left them.
        host.DropPeakOn(2);
        host.RunFrames(3);
        Assert.Equal(2, game.numPlayersAlive);
        Assert.Equal(0, game.points);
        Assert.Equal(1, host.World.Audio.CountPlayed(GlobesSounds.Pop));

        host.TapKey(host.KeyOf(2));
        host.RunFrames(2);
        Assert.True(balloon.rb2d.Velocity.Y > 3f, "a popped balloon still answers while play goes on");

        Assert.True(host.RunUntil(() => balloon.GameObject.IsDestroyed, GlobesTemplates.DieSeconds + 0.2f));
        // The key of a destroyed balloon is still pressed here, and play must go on, as two of the
        // three players are alive.
        host.TapKey(host.KeyOf(2));
        host.RunFrames(2);
        Assert.Equal(GameGlobesState.Playing, game.gameGlobesState);
    }

    [Fact]
    public void A_popped_balloon_loses_its_number_at_once_while_its_remains_still_fall_and_the_others_keep_theirs()
    {
        using var host = Open(3);
        host.RunToPlay();
        host.QuietSky();
        // Single throws unless exactly one number shows this player's text. A hidden number must
        // therefore still be listed, and the checks below tell hidden from missing.
        GameObject NumberOf(int player) => host.World.Objects.All.Single(o => o.Name == "Number" && o.Parent?.GetComponent<FigureNumbers>() != null
            && o.FindChild("Text")!.GetComponent<Label>()!.Text == player.ToString());
        Assert.All([1, 2, 3], p => Assert.True(NumberOf(p).ActiveSelf));

        host.DropPeakOn(2);
        host.RunFrames(2);
        Assert.False(host.Game().isPlayerAlive2);
        Assert.False(host.Balloon(2).GameObject.IsDestroyed);
        Assert.False(NumberOf(2).ActiveSelf, "the number of a player who is out stays behind in the sky");
        // The peak flies on towards balloon 3: out of the way.
        foreach (var peak in host.Peaks()) host.World.Destroy(peak.GameObject);
        host.RunSeconds(GlobesTemplates.DieSeconds / 2);
        Assert.False(NumberOf(2).ActiveSelf);
        Assert.True(NumberOf(1).ActiveSelf);
        Assert.True(NumberOf(3).ActiveSelf);
    }

    [Fact]
    public void Balloons_that_fall_into_the_floor_spikes_pop_in_one_step_and_take_consecutive_places()
    {
        using var host = Open(4);
        host.RunToPlay();
        // QuietSky would pass true and take the spike bands away; false leaves them for the
        // balloons to fall on. Peaks already in flight are not covered by this and are destroyed
        // one by one.
        host.Generator().CancelGenerator(false);
        foreach (var peak in host.Peaks()) host.World.Destroy(peak.GameObject);

        var popped = new Dictionary<int, double>();
        while (popped.Count < 3 && host.World.Time.Now < 12)
        {
            // One frame per turn, so a pop is dated to its own frame. Only player 4 taps and stays
            // up.
            host.RunKeepingAloft(TestHost.Frame, 4);
            for (int p = 1; p <= 3; p++)
                if (!host.Balloon(p).GetComponent<CircleCollider2D>()!.Enabled) popped.TryAdd(p, host.World.Time.Now);
        }

        Assert.Equal(3, popped.Count);
        // Three recorded times with one distinct value mean that all three popped in the same
        // frame.
        Assert.Single(popped.Values.Distinct());
        Assert.All([1, 2, 3], p => Assert.True(host.Balloon(p).Transform.Position.Y < -GlobesScene.SpikeLine + GlobesTemplates.BalloonRadius + 0.1f));
        // Which of the three gets which place is left open, so the places are sorted before they
        // are compared. The one still flying takes 3.
        Assert.Equal([0, 1, 2], host.Partials()[..3].Order());
        Assert.Equal(3, Data.GetPartial(4));
    }
}
