/*
 * Checks how TextFit.Compute shrinks and wraps text to a box, that it reuses a break it has
 * already made, and when a Label logs text that does not fit. HalfEm stands in for a font: a
 * line's width is its length times half the size, which makes the expected numbers plain
 * arithmetic. Its exact flag decides whether a misfit may be logged.
 */
using System.Numerics;
using Corners.Engine;

namespace Corners.Tests.Engine;

public class TextFitTests
{
    /// <summary>Every letter half an em wide, so the expected sizes can be worked out by hand.</summary>
    private sealed class HalfEm(bool exact = false) : ITextMeasurer
    {
        public float LineWidth(ReadOnlySpan<char> line, float size) => line.Length * size * 0.5f;
        public bool IsExact => exact;
    }

    /// <summary>
    /// Ten letters are 5 * size wide, so a box of 150 allows size 30. The 19 characters of the
    /// third row need 285 at the floor of 30, too much for 200, yet two lines of 9 take 180 at the
    /// full 40. With a height of 60 the two lines do not fit either, and the text stays whole at
    /// its floor. In the last row the longer line has 19 characters, so 200 / 9.5 gives about
    /// 21.05.
    /// </summary>
    [Theory]
    // text, size, floor, box, expected text, lowest and highest expected size, fits
    [InlineData("abcd", 20, 12, 100, 30, "abcd", 20, 20, true)]
    [InlineData("abcdefghij", 40, 24, 150, 60, "abcdefghij", 24, 30, true)]
    [InlineData("aaaa bbbb cccc dddd", 40, 30, 200, 100, "aaaa bbbb\ncccc dddd", 40, 40, true)]
    [InlineData("aaaa bbbb cccc dddd", 40, 30, 200, 60, "aaaa bbbb cccc dddd", 30, 30, false)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 40, 30, 100, 100, "abcdefghijklmnopqrstuvwxyz", 30, 30, false)]
    [InlineData("one two\nthree four five six", 40, 20, 200, 200, "one two\nthree four five six", 21, 21.1f, true)]
    public void A_text_shrinks_to_its_floor_then_wraps_onto_two_lines(string text, float size, float floor, float boxW,
        float boxH, string expected, float lowest, float highest, bool fits)
    {
        var fit = TextFit.Compute(new HalfEm(), text, size, floor, boxW, boxH);
        Assert.Equal(expected, fit.Text);
        Assert.InRange(fit.Size, lowest, highest);
        Assert.Equal(fits, fit.Fits);
        // Half a unit of slack allows for rounding in the computed size.
        if (fits) Assert.True(fit.Width <= boxW + 0.5f && fit.Height <= boxH + 0.5f, $"{fit}");
    }

    [Fact]
    public void A_line_wrapped_again_gives_the_same_break_and_makes_no_garbage()
    {
        var measure = new HalfEm();
        // A copy of the string, as a toast formats its line anew: the break is kept by the text, not the object.
        var first = TextFit.Compute(measure, "aaaa bbbb cccc dddd", 40, 30, 200, 100);
        var text = new string("aaaa bbbb cccc dddd".AsSpan());
        // Run once with the copy before measuring, so that the measured call repeats work already
        // done.
        TextFit.Compute(measure, text, 40, 30, 200, 100);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = TextFit.Compute(measure, text, 40, 30, 200, 100);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("aaaa bbbb\ncccc dddd", again.Text);
        // The same string object for equal text shows that the break was looked up and not built
        // again.
        Assert.Same(first.Text, again.Text);
        Assert.Equal(0, made);
        // Another font may break elsewhere: it gets its own.
        Assert.Equal("aaaa bbbb\ncccc dddd", TextFit.Compute(new HalfEm(), text, 40, 30, 200, 100).Text);
    }

    [Fact]
    public void A_text_that_does_not_fit_is_logged_once_with_its_scene_object_and_language_and_only_with_a_real_font()
    {
        using var host = Corners.Tests.TestHost.ForScene(w =>
        {
            var root = w.Create("Banner");
            var go = w.Create("Goal", root);
            go.AddComponent<Label>(l => { l.Text = "a very long line with no room at all"; l.FontSize = 40; l.Size = new Vector2(100, 50); });
            var ok = w.Create("Short", root);
            ok.AddComponent<Label>(l => { l.Text = "ok"; l.FontSize = 40; l.Size = new Vector2(100, 50); });
        }, name: "Walk");
        var labels = host.World.Objects.All.SelectMany(o => o.Components).OfType<Label>().ToList();
        // Reading Fit does the computing. The host's own measurer is not expected to report a
        // misfit, so nothing may be logged yet.
        foreach (var l in labels) _ = l.Fit;
        Assert.DoesNotContain(host.Log.Lines, e => e.Message.StartsWith("Text does not fit"));

        host.World.TextMeasurer = new HalfEm(exact: true);
        // Read twice per label, since a misfit must give one line however often it is asked for.
        // The long text needs 720 at size 40 against a width of 100, while "ok" needs 40.
        foreach (var l in labels) { _ = l.Fit; _ = l.Fit; }
        var lines = host.Log.Lines.Where(e => e.Message.StartsWith("Text does not fit")).Select(e => e.Message).ToList();
        Assert.Equal(["Text does not fit: Walk Banner/Goal en"], lines);
    }
}
