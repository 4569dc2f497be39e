/*
 * Compares text widths from the atlases FontAtlases prepares ahead with those FontMetrics reads
 * from the font file. They must agree exactly, with no tolerance, or a line could be laid out
 * differently depending on which source measured it.
 */
using Corners.Desktop;

namespace Corners.Tests;

public class FontAtlasesTests
{
    [Fact]
    public void Fonts_rasterized_ahead_measure_exactly_as_the_font_file_does()
    {
        using var prepared = FontAtlases.Start();
        var ahead = prepared.Metrics();
        var file = FontMetrics.Load(BundledFont.Bytes()!);
        Assert.NotNull(ahead);
        Assert.NotNull(file);
        // Every atlas size, accents, a letter the font lacks, and a wide title.
        foreach (float size in new[] { 18f, 31f, 50f, 64f, 90f, 140f, 250f })
            foreach (string line in new[] { "Schließen · Wähle, DÉJÀ vu! 0123", "一 Ÿ€", "Corners" })
                Assert.Equal(file!.LineWidth(line, size), ahead!.LineWidth(line, size));
    }

    [Fact]
    public void A_file_that_is_no_font_gives_no_metrics_and_does_not_throw()
    {
        using var prepared = FontAtlases.Start([1, 2, 3, 4, 5, 6, 7, 8]);
        // Unusable font bytes show up as null metrics, which callers have to check for.
        Assert.Null(prepared.Metrics());
    }
}
