/*
 * Checks the names the games show in each supported language, from the tables in MiniGames to the
 * labels on screen. The first test looks only at the tables. The second loads the games menu once
 * and the board between games once per game, compares each label with the expected name and
 * measures how far it shrinks to fit. The third runs a whole random draw in German and shows that
 * translation stops at the labels, because the cup and the save file hold scene names.
 */
using Corners.Engine;
using Corners.Game;
using Corners.Tests.Framework;

namespace Corners.Tests.Menus;

/// <summary>The games' names as players of each language read them, where the frame shows them.</summary>
public class GameNamesTests
{
    /// <summary>
    /// Both the name table test and Expected read this list, so a language added here must have an
    /// entry in each game's LocalNames. It gets its layout checked only if it is added to Languages
    /// as well.
    /// </summary>
    private static readonly SystemLanguage[] Translated =
        [SystemLanguage.Spanish, SystemLanguage.Portuguese, SystemLanguage.Italian, SystemLanguage.German, SystemLanguage.French];

    // A tile's name that shrinks further than this next to its neighbours reads as a mistake.
    private const float ReadableShare = 0.8f;

    /// <summary>
    /// Besides the translated languages this holds English and Japanese, for which Expected falls
    /// back to g.Name.
    /// </summary>
    public static TheoryData<SystemLanguage> Languages => new()
    {
        SystemLanguage.Spanish, SystemLanguage.Portuguese, SystemLanguage.English,
        SystemLanguage.Italian, SystemLanguage.German, SystemLanguage.French, SystemLanguage.Japanese,
    };

    [Fact]
    public void Every_game_has_a_name_of_its_own_in_every_translated_language()
    {
        foreach (var language in Translated)
        {
            // The table entry is checked before NameIn is called, so a missing translation is
            // reported with its game and language.
            Assert.All(MiniGames.All, g => Assert.True(g.LocalNames.ContainsKey(language), $"{g.Name} has no {language.Code()} name"));
            var names = MiniGames.All.Select(g => g.NameIn(language)).ToList();
            // Case is ignored, so two names that differ only in capitals count as one and fail the
            // test.
            Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_tiles_the_board_and_the_next_card_show_the_names_of_the_language_and_they_fit(SystemLanguage language)
    {
        var font = TextFitWalkTests.DesktopFont;
        // Languages without a table of their own (Japanese) read the English names.
        string Expected(MiniGameDefinition g) => Translated.Contains(language) ? g.LocalNames[language] : g.Name;
        var misfits = new List<string>();
        // Misfits are collected rather than asserted on the spot, so one run lists every label
        // that is too long. A wrong text still stops the test at once.
        void Check(string where, Label label, float share)
        {
            var fit = label.Fit;
            // Shrinking is allowed down to the given share, less a hundredth of a pixel for
            // rounding. A 40 px label with share 0.8 passes at 32 px and fails at 31; with share 1
            // it may not shrink at all.
            if (!fit.Fits || fit.Size < label.FontSize * share - 0.01f)
                misfits.Add($"{where}: \"{label.Text}\" at {fit.Size:0} of {label.FontSize:0} px, {fit.Width:0} wide in {label.Size.X:0}");
        }

        using (var menu = TestHost.ForGame(language: language))
        {
            menu.World.TextMeasurer = font;
            var data = CoreObjects.Ensure(menu.World);
            // The player count and the mode are set before Load so that the scene finds them when
            // it starts. Mode 2 is the hand-picked cup, which shows the tiles instead of the draw.
            data.valuePlayer = 4;
            data.valueCup = 2;
            menu.Load(SceneNames.MenuGames);
            menu.RunFrames(1);
            foreach (var game in MiniGames.All)
            {
                var name = menu.Find(game.MenuImage).FindChild("Name")!.GetRequiredComponent<Label>();
                Assert.Equal(Expected(game), name.Text);
                Check($"tile {game.Scene}", name, ReadableShare);
            }
        }

        // Each game once as the one just played (the heading) and once as the next (the card).
        for (int i = 0; i < MiniGames.All.Count; i++)
        {
            var played = MiniGames.All[i];
            // The remainder wraps the last game round to the first, so each game appears on the
            // card exactly once.
            var next = MiniGames.All[(i + 1) % MiniGames.All.Count];
            using var board = TestHost.ForGame(language: language);
            board.World.TextMeasurer = font;
            var data = CoreObjects.Ensure(board.World);
            data.valuePlayer = 4;
            data.valueCup = 2;
            data.gameNumber = 1;
            // With gameNumber 1 and a list of two, the first entry is the game just played and the
            // second is the one the card announces.
            data.listGames = [played.Scene, next.Scene];
            board.Load(SceneNames.GameFinal);
            board.RunFrames(1);
            var heading = board.Find("GameName").GetRequiredComponent<Label>();
            Assert.Equal(Expected(played), heading.Text);
            Check($"board {played.Scene}", heading, 1f);
            var card = board.World.Objects.FindIncludingInactive("NextCard")!.FindChild("NextText")!.GetRequiredComponent<Label>();
            // Only part of the card's text has to match, so words around the name do not matter.
            Assert.Contains(Expected(next), card.Text);
            Check($"next card {next.Scene}", card, ReadableShare);
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Fact]
    public void In_german_the_draw_shows_german_names_while_the_cup_and_the_save_file_keep_scene_names()
    {
        using var host = TestHost.ForGame(seed: 3, language: SystemLanguage.German);
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = 3;
        data.valueCup = 3;
        host.Load(SceneNames.MenuGames);
        var display = host.World.Objects.FindIncludingInactive("Text Game Name")!.GetRequiredComponent<Label>();
        var shownAtStops = new List<string>();
        // The 20 second limit on the world's clock ends the loop even if the draw never leaves the
        // menu.
        while (host.World.ActiveScene == SceneNames.MenuGames && host.World.Time.Now < 20)
        {
            host.RunFrames(1);
            // A new stop clip means a game has just been settled, and the label is read in that
            // same frame, before the next spin can change it.
            if (host.World.Audio.CountPlayed(MenuGamesScene.ClipStop) > shownAtStops.Count) shownAtStops.Add(display.Text);
        }

        var cup = data.listGames;
        Assert.Equal(5, cup.Count);
        Assert.All(cup, scene => Assert.True(SceneNames.IsGame(scene), scene));
        Assert.Equal(cup.Select(s => MiniGames.Of(s)!.LocalNames[SystemLanguage.German]), shownAtStops);
        // Shows that the German names differ from the display names somewhere in this cup;
        // otherwise the check above could pass with untranslated text.
        Assert.NotEqual(cup.Select(SceneNames.DisplayName), shownAtStops);
        Assert.Equal(cup[0], host.World.ActiveScene);
        // The draw itself saves nothing; the next save writes the list as it is.
        data.Save();
        // Flushed before the file is opened, so the read below does not depend on when Save
        // reaches the disk.
        data.FlushSaves();
        using var stream = File.OpenRead(Path.Combine(host.DataDir, GameDataController.FileName));
        Assert.Equal(cup, SaveFile.Read(stream).listGames);
    }
}
