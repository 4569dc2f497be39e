/*
 * Builds a finished cup in which all four players tie, waits for the crowns to settle, and checks
 * in each language that the winners' line fits and touches no crown.
 */
using Corners.Engine;
using Corners.Game;
using Corners.Tests.Framework;

namespace Corners.Tests.Menus;

/// <summary>The results board's crowned end in every language, measured with the desktop's font.</summary>
public class GameFinalLayoutTests
{
    [Theory]
    [MemberData(nameof(TextFitWalkTests.Languages), MemberType = typeof(TextFitWalkTests))]
    public void The_cup_winners_line_clears_every_crown_when_all_four_tie(SystemLanguage language)
    {
        using var host = TestHost.ForGame(language: language);
        host.World.TextMeasurer = TextFitWalkTests.DesktopFont;
        // Empty scenes under the game names, so that no real game is built if the board leaves.
        foreach (var g in SceneNames.Games) host.World.Scenes.Register(g, _ => { });
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = 4;
        data.valueCup = 2;
        data.gameNumber = 1;
        // A list of one game with game number 1 makes this the last board of the cup, so it crowns
        // champions instead of going on.
        data.listGames = [SceneNames.Tanks];
        // Everyone level: four names, the longest line there is.
        for (int p = 1; p <= 4; p++) { data.SetPartial(p, 2); data.SetGlobal(p, 3); }
        host.Load(SceneNames.GameFinal);
        var board = host.Get<GameFinalController>();
        Assert.True(host.RunUntil(() => board.ChampionsShown, 30f));
        // The crowns pop in and overshoot before they settle.
        host.RunSeconds(1.5f);

        var line = board.textCupWinner!;
        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.True(line.Fit.Fits, $"\"{line.Text}\" does not fit");
        var text = DrawnText.Rect(line);
        for (int p = 1; p <= 4; p++)
        {
            var crown = host.Find($"Crown{p}").GetRequiredComponent<Image>();
            var box = DrawnText.Rect(crown);
            // A crown with no width could not overlap anything, so the check below would pass
            // without proving anything; this rules that out.
            Assert.True(box.Max.X > box.Min.X, $"crown {p} is not shown");
            Assert.False(DrawnText.Overlap(text, box), $"\"{line.Text}\" ({text.Min}–{text.Max}) runs into crown {p} ({box.Min}–{box.Max})");
        }
    }
}
