/*
 * Checks that the build carries a TrueType font and that it can draw the accented letters the
 * game's languages need. The letter tests go through MissingGlyphs, which rasterizes each code
 * point with raylib and returns those that came out empty.
 */
using Corners.Desktop;
using Raylib_cs;

namespace Corners.Tests;

public unsafe class BundledFontTests
{
    [Fact]
    public void The_build_embeds_a_truetype_font()
    {
        var bytes = BundledFont.Bytes();
        Assert.NotNull(bytes);
        Assert.True(bytes!.Length > 100_000);
        // A TrueType file opens with the version bytes 0, 1, 0, 0.
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, bytes[..4]);
    }

    [Theory]
    [InlineData("äöüÄÖÜß")]   // de
    [InlineData("éèêëçàâœÉÇ")] // fr
    [InlineData("ñáíóúü¿¡")]   // es
    [InlineData("ãõâêôçÃÕ")]   // pt
    [InlineData("àèéìòùÈ")]    // it
    [InlineData("ĀăĄćČđĘğİłŃőŒśŠţŮűŸźŽ")] // Latin Extended-A
    public void Every_letter_of_the_languages_has_a_glyph(string letters)
    {
        Assert.Empty(MissingGlyphs(letters));
    }

    [Fact]
    public void A_letter_outside_the_font_is_reported_missing()
    {
        // Proves the helper can fail: if it returned an empty string for everything, the rows
        // above would pass for any font.
        Assert.Equal("一", MissingGlyphs("一"));
    }

    private static string MissingGlyphs(string letters)
    {
        var bytes = BundledFont.Bytes()!;
        // Runes, not chars, so a letter stored as a surrogate pair stays one code point.
        var codepoints = letters.EnumerateRunes().Select(r => r.Value).ToArray();
        var missing = new System.Text.StringBuilder();
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, 32, points, codepoints.Length, FontType.Default);
            Assert.True(glyphs != null);
            for (int i = 0; i < codepoints.Length; i++)
                if (glyphs[i].Image.Width == 0 || glyphs[i].AdvanceX <= 0)
                    missing.Append(char.ConvertFromUtf32(codepoints[i]));
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return missing.ToString();
    }
}
