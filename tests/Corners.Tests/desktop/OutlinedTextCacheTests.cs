using Corners.Desktop;

namespace Corners.Tests;

public class OutlinedTextCacheTests
{
    [Theory]
    // Nothing drawn: the whole area, so the texture is never empty.
    [InlineData(new int[0], 0, 0, 4, 3)]
    // The last pixel of the last row is kept.
    [InlineData(new[] { 3, 2 }, 3, 2, 1, 1)]
    [InlineData(new[] { 0, 1, 2, 0 }, 0, 0, 3, 2)]
    [InlineData(new[] { 1, 1, 2, 2 }, 1, 1, 2, 2)]
    public void A_texture_keeps_exactly_the_pixels_its_text_touched(int[] touched, int x, int y, int width, int height)
    {
        var rgba = new byte[4 * 3 * 4];
        // Colour without alpha is nothing drawn.
        rgba[0] = 255;
        for (int i = 0; i < touched.Length; i += 2) rgba[(touched[i + 1] * 4 + touched[i]) * 4 + 3] = 1;
        Assert.Equal((x, y, width, height), OutlinedTextCache.UsedArea(rgba, 4, 3));
    }
}
