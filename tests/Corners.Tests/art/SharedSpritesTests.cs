/*
 * Checks the painted shared sprites by reading their pixels, along with the player colours that
 * the figures wear. One fixture draws the library once, and xunit hands it to a new instance of
 * the class for each test case, so the tests must only read from it. Two helpers do the measuring:
 * one turns a pixel position into a colour, the other tells how far apart two colours are.
 */
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Tests.Art;

public class SharedSpritesTests(SharedSpritesFixture fixture) : IClassFixture<SharedSpritesFixture>
{
    private readonly AssetLibrary _library = fixture.Library;

    [Theory]
    [InlineData("common/figure1")]
    [InlineData("common/figure2")]
    [InlineData("common/figure3")]
    [InlineData("common/figure4")]
    [InlineData("common/ball_white")]
    [InlineData("common/ball_black")]
    [InlineData("common/soft_circle")]
    [InlineData("ui/panel")]
    [InlineData("ui/button")]
    [InlineData("ui/crown")]
    [InlineData("ui/home")]
    [InlineData("ui/play")]
    [InlineData("ui/gear")]
    [InlineData("ui/heart")]
    [InlineData("ui/star")]
    [InlineData("ui/white")]
    public void EveryDocumentedPath_IsRegistered_WithSomethingVisible(string path)
    {
        var sprite = _library.LoadSprite(path);

        Assert.NotNull(sprite);
        Assert.Contains(path, SharedSprites.Paths);
        // Pixels holds four bytes per pixel with alpha last, so a single almost opaque pixel is
        // enough and a blank sprite fails.
        Assert.Contains(Enumerable.Range(0, sprite.Width * sprite.Height), i => sprite.Pixels[i * 4 + 3] >= 240);
    }

    [Fact]
    public void Library_HoldsExactlyThePublishedPaths()
    {
        // Equal counts rule out an extra sprite, provided Paths holds no duplicates; the next
        // check rules out a missing one.
        Assert.Equal(SharedSprites.Paths.Count, _library.Sprites.Count);
        Assert.All(SharedSprites.Paths, p => Assert.True(_library.HasSprite(p), p));
    }

    [Fact]
    public void WhitePixel_IsOneOpaqueWhitePixelPerUnit()
    {
        var white = _library.Sprite("ui/white");

        Assert.Equal((1, 1, 1f), (white.Width, white.Height, white.PixelsPerUnit));
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, white.Pixels);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Figure_WearsItsPlayersColour_AndLooksAlongPlusX(int player)
    {
        var figure = _library.Sprite(SharedSprites.FigurePath(player));
        var expected = PlayerColors.For(player);

        // Behind the eyes the body shows the player's colour (shading shifts it only a little).
        var body = Pixel(figure, figure.Width * 3 / 8, figure.Height * 5 / 8);
        Assert.True(Distance(body, expected) < 80, $"body {body} far from {expected}");

        // The pupils, the darkest pixels, sit ahead of the centre and either side of the axis.
        double sumX = 0, sumY = 0;
        int count = 0;
        for (int y = 0; y < figure.Height; y++)
            for (int x = 0; x < figure.Width; x++)
            {
                var p = Pixel(figure, x, y);
                // An opaque pixel counts as pupil when its channels sum below 120: (30, 30, 30)
                // does, (40, 40, 40) does not.
                if (p.A == 255 && p.R + p.G + p.B < 120) { sumX += x; sumY += y; count++; }
            }
        // Must come before the averages, which divide by count.
        Assert.True(count > 20);
        Assert.True(sumX / count > figure.Width * 0.6, "eyes should be on the +x side");
        // Pupils mirrored about the axis average out to the middle row.
        Assert.InRange(sumY / count, figure.Height * 0.45, figure.Height * 0.55);
    }

    [Fact]
    public void PlayerColors_AreFourClearlyDifferentColours()
    {
        var all = PlayerColors.All;
        Assert.Equal(4, all.Count);
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                Assert.True(Distance(all[i], all[j]) > 120, $"players {i + 1} and {j + 1} look alike");
        // Players are numbered 1 to 4, so the numbers just outside throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerColors.For(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayerColors.For(5));
    }

    private static Color Pixel(Sprite s, int x, int y)
    {
        // Rows follow one another from the top: pixel (3, 2) of a sprite 8 wide starts at byte (2
        // * 8 + 3) * 4 = 76.
        int i = (y * s.Width + x) * 4;
        return new Color(s.Pixels[i], s.Pixels[i + 1], s.Pixels[i + 2], s.Pixels[i + 3]);
    }

    /// <summary>
    /// Straight-line distance in RGB; alpha plays no part.
    /// </summary>
    private static double Distance(Color a, Color b) =>
        Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));
}
