/*
 * Checks the Force scene from loading to the early part of play. Start stops after the first frame
 * and serves the tests of figures, buttons, countdown and assets; Playing runs on to the first
 * frame of play and serves the test of the background sound. Times are read from the world's
 * clock, which the tests advance frame by frame.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Force.ForceHost;

namespace Corners.Tests.Games.Force;

public class ForceStartTests
{
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    public void Players_3_and_4_get_their_figure_and_a_working_button_only_when_they_play(int players, bool three, bool four)
    {
        using var host = Start(players);
        var game = host.Game();
        Assert.True(host.Figure(1).ActiveInHierarchy && host.Figure(2).ActiveInHierarchy);
        Assert.Equal(three, host.Figure(3).ActiveInHierarchy);
        Assert.Equal(four, host.Figure(4).ActiveInHierarchy);
        // A button can be interactable and still sit on an inactive object, so a working one needs
        // both conditions.
        Assert.Equal(three, game.butons[2]!.Interactable && game.butons[2]!.IsActiveAndEnabled);
        Assert.Equal(four, game.butons[3]!.Interactable && game.butons[3]!.IsActiveAndEnabled);
        Assert.True(game.butons[0]!.Interactable && game.butons[1]!.Interactable);
    }

    /// <summary>
    /// A figure with a partner stands 1.5 above or below the middle at scale 0.8. One alone on its
    /// side stays at height 0 in full size, like figure 2 in a three-player game.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Spots => new()
    {
        // players, figure, x, y, scale (in the group's frame)
        { 2, 1, -1f, 0f, 1f }, { 2, 2, 1f, 0f, 1f },
        // each figure on its player's side of the screen, the row of its player's corner
        { 3, 1, -1f, 1.5f, 0.8f }, { 3, 2, 1f, 0f, 1f }, { 3, 3, -1f, -1.5f, 0.8f },
        { 4, 1, -1f, 1.5f, 0.8f }, { 4, 2, 1f, 1.5f, 0.8f }, { 4, 3, -1f, -1.5f, 0.8f }, { 4, 4, 1f, -1.5f, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void Three_or_four_players_stand_in_pairs_shrunk_beside_the_log_each_on_its_players_corner_row(int players, int figure, float x, float y, float scale)
    {
        using var host = Start(players);
        var t = host.Figure(figure).Transform;
        Assert.Equal(new Vector2(x, y), new Vector2(t.LocalPosition.X, t.LocalPosition.Y));
        Assert.Equal(new Vector2(scale), t.LocalScale);
        var corner = host.Game().butons[figure - 1]!.Transform.Position;
        Assert.Equal(Math.Sign(corner.X), Math.Sign(t.Position.X));
        // A lone figure at height 0 has sign 0, which could not match a corner above or below the
        // middle, so its row is skipped.
        if (y != 0) Assert.Equal(Math.Sign(corner.Y), Math.Sign(t.Position.Y));
        // The figures must be children of the group, because they move by riding on it.
        Assert.Same(host.Group().GameObject, host.Figure(figure).Parent);
    }

    [Fact]
    public void The_countdown_runs_then_play_starts_the_chronometer_at_29_and_taps_before_it_do_nothing()
    {
        using var host = Start(2);
        var game = host.Game();
        Assert.Equal("30", game.textChronometer.Text);
        // The 6 s limit makes a stuck countdown fail at the next check instead of looping forever.
        while (game.gameForceState == GameForceState.Idle && host.World.Time.Now < 6)
        {
            host.Tap(1);
            host.Tap(1);
        }
        Assert.Equal(GameForceState.Playing, game.gameForceState);
        Assert.InRange(host.World.Time.Now, 4.98, 5.1);
        Assert.Equal(0f, host.GroupX(), 4);
        // The first second is taken off as play begins, so 30 stands through the countdown and 29
        // is the first value seen in play.
        Assert.Equal("29", game.textChronometer.Text);
        Assert.Equal(29, game.chronometer);
        Assert.Equal(3, host.World.Audio.CountPlayed(ForceSounds.Counter));
        Assert.Equal(1, host.World.Audio.CountPlayed(ForceSounds.FinalCounter));
    }

    [Fact]
    public void The_background_loop_starts_8_2_seconds_into_play_and_restarts_every_6_seconds()
    {
        using var host = Playing(2);
        double start = host.World.Time.Now;
        host.RunSeconds(21f);
        // Start times are counted from the start of play and rounded to 0.1 s: 8.2, then 8.2 + 6 =
        // 14.2 and 20.2. The next, at 26.2, falls after the 21 s that were run.
        var plays = host.World.Audio.Played.Where(p => p.Clip == ForceSounds.Background).Select(p => Math.Round(p.GameTime - start, 1)).ToArray();
        Assert.Equal([8.2, 14.2, 20.2], plays);
        // The clip is as long as the restart interval, so one play ends where the next begins.
        Assert.Equal(6.0, host.World.Assets.Clip(ForceSounds.Background).Length, 2);
    }

    [Fact]
    public void Every_sprite_and_clip_of_the_scene_is_made()
    {
        using var host = Start(4);
        string[] sprites =
        [
            ForceArt.Mat, ForceArt.Danger, ForceArt.Crowd, ForceArt.Raft, ForceArt.Beam, ForceArt.ArrowRight, ForceArt.ArrowLeft,
            ForceArt.Stopwatch, ForceArt.FigureLife(1), ForceArt.FigureLife(4), ForceArt.FigureDie(1), ForceArt.FigureDie(4),
        ];
        foreach (var s in sprites) Assert.True(host.World.Assets.HasSprite(s), s);
        var game = host.Game();
        Assert.NotNull(game.clipCounter);
        Assert.NotNull(game.clipFinalCounter);
        Assert.NotNull(game.clipBackground);
        Assert.NotNull(host.Group().clipShove);
        // The line's clip sits on its own AudioSource instead of a controller field, so it is
        // looked up on both line objects.
        Assert.Equal(ForceSounds.RedLine, host.Find("RedLine Left").GetRequiredComponent<AudioSource>().Clip!.Name);
        Assert.Equal(ForceSounds.RedLine, host.Find("RedLine Right").GetRequiredComponent<AudioSource>().Clip!.Name);
    }
}
