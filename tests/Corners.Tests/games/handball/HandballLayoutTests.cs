/*
 * Checks handball's layout by geometry: run controls and points labels must lie within the corner
 * bumpers, moving bodies must not get under a control, and the hints must fit beside the bumpers
 * in six languages. Each test opens its own host, reads positions from the loaded scene and
 * compares them with HandballScene's measures. World units and canvas pixels are both in use, so a
 * check converts to one of them before it compares.
 */
using System.Numerics;
using Corners.Desktop;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Handball;

public class HandballLayoutTests
{
    /// <summary>
    /// Loaded on first use and then shared by the language cases. The value can be null, and the
    /// hint test then throws instead of measuring without a font.
    /// </summary>
    private static readonly Lazy<FontMetrics?> Font = new(FontMetrics.ForDesktopFont);

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_run_control_and_its_points_sit_on_their_corner_bumper_out_of_the_court(int players)
    {
        using var host = HandballHost.Open(players);
        var game = host.Game();
        for (int p = 1; p <= players; p++)
        {
            var corner = HandballScene.CourtCorner(p);
            var (c, r) = host.ControlCircle(p);
            // Adding the radius tests the whole circle, not just its centre.
            Assert.True(Vector2.Distance(c, corner) + r < HandballScene.BastionRadius, $"control {p} reaches the court");
            // The points label's box, every corner of it.
            var (centre, size) = game.corners[p - 1]!.GetComponentInChildren<Label>()!.CanvasRect;
            foreach (var s in (Vector2[])[new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)])
            {
                // Each s picks one corner, half the size away from the centre. A circle is convex,
                // so four corners inside it put the whole box inside.
                var at = host.World.Camera.CanvasToWorld(centre + s * size / 2);
                Assert.True(Vector2.Distance(at, corner) < HandballScene.BastionRadius, $"points {p} reach the court at {at}");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_figure_and_a_black_ball_sent_straight_at_a_corner_control_stop_short_of_it(int player)
    {
        using var host = HandballHost.Open(4);
        host.RunUntilPlaying();
        var (target, _) = host.ControlCircle(player);
        // From the middle of the player's half, facing the control.
        var from = new Vector2(MathF.Sign(target.X) * 3f, MathF.Sign(target.Y) * 1.5f);
        var aim = Vector2.Normalize(target - from);
        // Atan2 gives radians and Place takes degrees: an aim of (0, 1) becomes 90.
        host.Place(player, from, MathF.Atan2(aim.Y, aim.X) * 180f / MathF.PI);
        var ball = host.BlackBalls()[0];
        ball.Transform.Position = -from;
        host.RunFrames(1);
        // A black ball enters play as a trigger, which passes through the boards; it must be solid
        // here for the bumper to stop it.
        ball.GetComponent<CircleCollider2D>()!.IsTrigger = false;
        var towards = Vector2.Normalize(target - ball.Transform.Position);
        ball.GetComponent<RigidBody2D>()!.Velocity = towards * 9f;
        host.Hold(player);
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 3; i++)
        {
            host.RunFrames(1);
            // Checked on each frame, so even a brief overlap fails.
            Assert.Null(host.SomethingUnderAControl());
            closest = MathF.Min(closest, Vector2.Distance(host.Figure(player).Transform.Position, target));
        }
        // It did get there: pressed against the bumper right by the control.
        Assert.True(closest < HandballScene.BastionRadius + 0.2f, $"the figure only came within {closest:0.00}");
    }

    [Theory]
    [InlineData(SystemLanguage.Spanish)]
    [InlineData(SystemLanguage.Portuguese)]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Italian)]
    [InlineData(SystemLanguage.German)]
    [InlineData(SystemLanguage.French)]
    public void Each_hint_explains_running_and_aiming_on_two_lines_that_fit_beside_the_bumpers(SystemLanguage language)
    {
        using var host = TestHost.ForGame(language: language);
        host.World.TextMeasurer = Font.Value ?? throw new InvalidOperationException("no font to measure with");
        // Must be set before the scene loads, because Hint4 exists only in a four-player bout.
        CoreObjects.Ensure(host.World).valuePlayer = 4;
        host.Load(SceneNames.Handball);
        host.RunFrames(1);
        float bastion = HandballScene.BastionRadius / Camera.UnitsPerCanvasPixel;
        for (int p = 1; p <= 4; p++)
        {
            var hint = host.Find($"Hint{p}").GetComponent<Label>()!;
            var lines = hint.Text.Split('\n');
            Assert.Equal(2, lines.Length);
            Assert.Contains(host.World.Input.Bindings.Describe(p, PlayerControl.Main), lines[0]);
            var fit = hint.Fit;
            // The text holds one line break, so a count above two would mean a sentence had
            // wrapped.
            Assert.True(fit.Fits && fit.Lines == 2, $"hint {p} does not fit: {fit.Width:0} at {fit.Size:0} px");
            Assert.True(fit.Size >= BannerLayout.HintFloor, $"hint {p} shrank to {fit.Size:0} px");
            // The box, all of it, stays off the bumper that holds the control.
            var (centre, size) = hint.CanvasRect;
            var corner = host.World.Camera.WorldToCanvas(HandballScene.CourtCorner(p));
            // Clamping the bumper's centre to the box gives the box's nearest point: for a box
            // from 100 to 300, a corner at 50 gives 100. A corner inside the box gives distance 0
            // and fails.
            var nearest = new Vector2(Math.Clamp(corner.X, centre.X - size.X / 2, centre.X + size.X / 2),
                Math.Clamp(corner.Y, centre.Y - size.Y / 2, centre.Y + size.Y / 2));
            Assert.True(Vector2.Distance(nearest, corner) > bastion, $"hint {p} runs onto the bumper");
        }
    }
}
