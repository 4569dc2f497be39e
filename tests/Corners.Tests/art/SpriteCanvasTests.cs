/*
 * Pins down how the canvas rasterises shapes, by drawing on a small canvas and reading single
 * pixels back. Pixel (x, y) covers the square from (x, y) to (x + 1, y + 1), with y growing
 * downwards, so its centre lies at x + 0.5, y + 0.5. Most expected values follow from that: a
 * pixel wholly inside a shape has alpha 255, one wholly outside 0, and one cut in half about 128.
 * Each test builds its own canvas, so none depends on another.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Tests.Art;

public class SpriteCanvasTests
{
    private static readonly Color Red = new(255, 0, 0);

    [Theory]
    [InlineData(8f)]
    [InlineData(15f)]
    [InlineData(27f)]
    public void FilledCircle_CoversItsCentre_NotAFarCorner_AndHalfCoversAPixelOnItsRim(float radius)
    {
        var c = new SpriteCanvas(64, 64);
        // Centred on a pixel centre, so the pixel centre at (32.5 + r, 32.5) lies exactly on the rim.
        c.FillCircle(32.5f, 32.5f, radius, Red);

        Assert.Equal(255, c.GetPixel(32, 32).A);
        Assert.Equal(0, c.GetPixel(0, 0).A);
        // Two pixels past the rim is clear of the soft edge, and for radius 27 it is column 61,
        // still on the canvas.
        Assert.Equal(0, c.GetPixel(32 + (int)radius + 2, 32).A);
        var rim = c.GetPixel(32 + (int)radius, 32);
        // Half of 255 is 127.5; the range leaves about 8 either way for the sampling and the curve
        // of the rim.
        Assert.InRange(rim.A, 120, 136);
        Assert.Equal(Red, rim.WithAlpha(255)); // the edge fades, it does not darken
    }

    [Fact]
    public void PolygonEdge_ThroughTheMiddleOfAPixel_HalfCoversIt()
    {
        var c = new SpriteCanvas(32, 32);
        // The left edge at x = 10.5 splits column 10 in two. Row 15 is well away from the top and
        // bottom edges, so only this edge affects the result.
        c.FillPolygon(ShapePoints.Rect(10.5f, 10f, 10f, 10f), Color.White);

        Assert.InRange(c.GetPixel(10, 15).A, 120, 136);
        Assert.Equal(255, c.GetPixel(11, 15).A);
        Assert.Equal(0, c.GetPixel(9, 15).A);
    }

    [Theory]
    [InlineData(FillRule.NonZero, 255)]
    [InlineData(FillRule.EvenOdd, 0)]
    public void Pentagram_CentreIsFilledOnlyUnderNonZero(FillRule rule, byte centreAlpha)
    {
        var c = new SpriteCanvas(100, 100);
        // The start angle of minus a quarter turn puts corner 0 at the top, at (50, 5), because y
        // grows downwards.
        var corners = ShapePoints.RegularPolygon(50f, 50f, 45f, 5, -MathF.PI / 2f);
        // Joining every second corner makes a path that crosses itself and goes round the centre
        // twice. A winding of 2 is filled under NonZero, but an even count is empty under EvenOdd.
        Vector2[] pentagram = [corners[0], corners[2], corners[4], corners[1], corners[3]];
        c.FillPolygon(pentagram, Color.White, rule);

        Assert.Equal(centreAlpha, c.GetPixel(50, 50).A);
        Assert.Equal(255, c.GetPixel(50, 12).A); // inside the top tip under either rule
        Assert.Equal(0, c.GetPixel(2, 98).A);
    }

    [Fact]
    public void ConcavePolygon_LeavesItsNotchEmpty()
    {
        var c = new SpriteCanvas(40, 40);
        // A U: two arms joined along the bottom.
        Vector2[] u = [new(5, 5), new(15, 5), new(15, 25), new(25, 25), new(25, 5), new(35, 5), new(35, 35), new(5, 35)];
        // The notch spans x 15 to 25 above y = 25, so (20, 10) is in the gap while (20, 30) is in
        // the bar below it.
        c.FillPolygon(u, Color.White);

        Assert.Equal(0, c.GetPixel(20, 10).A);
        Assert.Equal(255, c.GetPixel(10, 10).A);
        Assert.Equal(255, c.GetPixel(30, 10).A);
        Assert.Equal(255, c.GetPixel(20, 30).A);
    }

    [Theory]
    [InlineData(false, FillRule.NonZero, true)]
    [InlineData(true, FillRule.NonZero, false)]
    [InlineData(true, FillRule.EvenOdd, true)]
    [InlineData(false, FillRule.EvenOdd, true)]
    public void InnerContour_CutsAHoleByWindingOrRule(bool innerClockwise, FillRule rule, bool hole)
    {
        var c = new SpriteCanvas(40, 40);
        // With innerClockwise true both contours turn the same way, so the middle has winding 2
        // and NonZero fills it. With false the windings cancel, 1 - 1 = 0, and leave a hole.
        // EvenOdd ignores direction and cuts the hole either way.
        c.FillPath([ShapePoints.Rect(4, 4, 32, 32), ShapePoints.Rect(14, 14, 12, 12, innerClockwise)], Color.White, rule);

        Assert.Equal(hole ? 0 : 255, c.GetPixel(20, 20).A);
        Assert.Equal(255, c.GetPixel(8, 20).A);
    }

    [Fact]
    public void Translucent_Paint_IsCompositedOverWhatIsThere()
    {
        var c = new SpriteCanvas(4, 4);
        c.FillRect(0, 0, 4, 4, new Color(0, 0, 255));
        c.FillRect(0, 0, 2, 4, new Color(255, 0, 0, 128));

        var mixed = c.GetPixel(0, 0);
        Assert.Equal(255, mixed.A);
        // Alpha 128 gives the red a weight of 128 / 255, so red ends near 128 and the blue beneath
        // keeps about 127.
        Assert.InRange(mixed.R, 126, 130);
        Assert.InRange(mixed.B, 125, 129);
        Assert.Equal(new Color(0, 0, 255), c.GetPixel(3, 0));

        var onClear = new SpriteCanvas(1, 1);
        onClear.FillRect(0, 0, 1, 1, new Color(255, 0, 0, 128));
        // Colour is stored unmultiplied: over an empty pixel red stays 255, where a premultiplied
        // result would read 128.
        Assert.Equal(new Color(255, 0, 0, 128), onClear.GetPixel(0, 0));
    }

    [Fact]
    public void VerticalGradient_RunsFromTopColourToBottomColour()
    {
        var c = new SpriteCanvas(8, 100);
        c.FillRect(0, 0, 8, 100, Paint.Vertical(0f, Color.Black, 100f, Color.White));

        Assert.InRange(c.GetPixel(4, 0).R, 0, 5);
        // The centre of row 50 lies at 50.5 of 100, which gives about 129.
        Assert.InRange(c.GetPixel(4, 50).R, 120, 136);
        Assert.InRange(c.GetPixel(4, 99).R, 250, 255);
    }

    [Fact]
    public void RadialGradient_ToTransparent_KeepsItsColourAndFadesItsAlpha()
    {
        var c = new SpriteCanvas(64, 64);
        c.FillCircle(32, 32, 32, Paint.Radial(32, 32, 32, Color.White, Color.White.WithAlpha((byte)0)));

        var middle = c.GetPixel(32, 32);
        var halfway = c.GetPixel(48, 32);
        Assert.True(middle.A > 245);
        // The pixel centre is about 16.5 from the middle of a radius of 32, so alpha is near 255 *
        // (1 - 16.5 / 32), about 123.
        Assert.InRange(halfway.A, 115, 140);
        Assert.Equal(Color.White, halfway.WithAlpha(255));
        Assert.InRange(c.GetPixel(63, 32).A, 1, 8);
        Assert.Equal(0, c.GetPixel(0, 0).A);
    }

    [Fact]
    public void Line_CoversItsThicknessAndRoundCapsOnly()
    {
        var c = new SpriteCanvas(64, 64);
        c.Line(10f, 32.5f, 54f, 32.5f, 6f, Color.White);

        Assert.Equal(255, c.GetPixel(32, 32).A);
        Assert.Equal(255, c.GetPixel(32, 34).A); // 2 px off the axis, inside a half thickness of 3
        Assert.Equal(0, c.GetPixel(32, 36).A);   // 4 px off
        Assert.Equal(255, c.GetPixel(55, 32).A); // the cap reaches 3 px past the end
        Assert.Equal(0, c.GetPixel(58, 32).A);
    }

    [Fact]
    public void StrokeCircle_IsARingWithAnEmptyMiddle()
    {
        var c = new SpriteCanvas(64, 64);
        // The stroke straddles the radius: 4 wide on 20 covers distances 18 to 22. Pixel 52 lies
        // 19.5 to 20.5 out, and row 6 about 26.
        c.StrokeCircle(32.5f, 32.5f, 20f, 4f, Color.White);

        Assert.Equal(0, c.GetPixel(32, 32).A);
        Assert.Equal(255, c.GetPixel(52, 32).A);
        Assert.Equal(255, c.GetPixel(32, 12).A);
        Assert.Equal(0, c.GetPixel(32, 6).A);
    }

    [Fact]
    public void RoundedRect_TrimsItsCornersOnly()
    {
        var c = new SpriteCanvas(64, 64);
        c.FillRoundedRect(0, 0, 64, 64, 16, Color.White);

        // The corner arc is centred on (16, 16). Pixel (1, 1) is about 20.5 away, beyond the
        // radius of 16, while (6, 6) is about 13.4 away and inside.
        Assert.Equal(0, c.GetPixel(1, 1).A);
        Assert.Equal(255, c.GetPixel(32, 0).A);
        Assert.Equal(255, c.GetPixel(0, 32).A);
        Assert.Equal(255, c.GetPixel(6, 6).A);
    }

    [Fact]
    public void Ellipse_ReachesItsOwnRadiusOnEachAxis()
    {
        var c = new SpriteCanvas(64, 64);
        c.FillEllipse(32, 32, 30, 10, Color.White);

        // Lies about 27.5 from the centre along x, which is inside only if 30 is the horizontal
        // radius; swapped radii would fail here.
        Assert.Equal(255, c.GetPixel(59, 31).A);
        Assert.Equal(0, c.GetPixel(31, 44).A);
        Assert.Equal(255, c.GetPixel(31, 39).A);
    }

    [Fact]
    public void ToSprite_KeepsSizeAndNameAndPutsRowZeroAtTheTop()
    {
        var c = new SpriteCanvas(8, 4);
        c.FillRect(0, 0, 8, 1, Red);   // top row
        c.FillRect(7, 0, 1, 4, Red);   // right column

        var sprite = c.ToSprite("test/sprite", 16f);

        Assert.Equal(("test/sprite", 8, 4, 16f), (sprite.Name, sprite.Width, sprite.Height, sprite.PixelsPerUnit));
        Assert.Equal(8 * 4 * 4, sprite.Pixels.Length);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, sprite.Pixels[..4]);
        // Bottom row offsets: (3 * 8 + 0) * 4 = 96 and (3 * 8 + 7) * 4 = 124. Only the top row and
        // right column are painted, so an image flipped either way would put red at the bottom
        // left.
        int bottomLeft = (3 * 8 + 0) * 4, bottomRight = (3 * 8 + 7) * 4;
        Assert.Equal(0, sprite.Pixels[bottomLeft + 3]);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, sprite.Pixels[bottomRight..(bottomRight + 4)]);
    }
}
