/*
 * Checks how TextTables.For picks a line: the world's language first, then English, then the
 * fallback argument.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

public class TextTablesTests
{
    private static readonly Dictionary<SystemLanguage, string> Lines = new()
    {
        [SystemLanguage.English] = "hello",
        [SystemLanguage.French] = "bonjour",
    };

    [Theory]
    [InlineData(SystemLanguage.French, "bonjour")]
    [InlineData(SystemLanguage.English, "hello")]
    [InlineData(SystemLanguage.Japanese, "hello")]
    [InlineData(SystemLanguage.Other, "hello")]
    public void A_language_without_lines_reads_english(SystemLanguage language, string expected)
    {
        using var host = TestHost.ForGame(language: language);
        Assert.Equal(expected, TextTables.For(host.World, Lines));
        // With English removed, French still finds its own line, while English, Japanese and Other
        // all get "fallback".
        Assert.Equal(expected == "hello" ? "fallback" : "bonjour",
            TextTables.For(host.World, Lines.Where(l => l.Key != SystemLanguage.English).ToDictionary(), "fallback"));
    }
}
