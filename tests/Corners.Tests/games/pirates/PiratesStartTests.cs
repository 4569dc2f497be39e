/*
 * Checks the Pirates scene as it stands just after Open: the state, the pirates and corners in
 * play, the points, the advert, the music and the goal banner. It then checks that holding one
 * corner's control reaches that corner's axis and pirate alone. The last test measures the corner
 * hints with a real font in six languages, because their fit depends on the width of the text.
 */
using System.Numerics;
using Corners.Desktop;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Pirates.PiratesTestKit;

namespace Corners.Tests.Games.Pirates;

public class PiratesStartTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Play_begins_at_once_with_the_chosen_pirates_their_points_and_the_advert_of_slot_10(int players)
    {
        // Four partials are passed whatever the player count, and all four labels are expected to
        // show them, even those of corners without a player.
        using var host = Open(players, partials: [1, 2, 0, 1]);
        var game = host.Game();

        Assert.Equal(GamePiratesState.Playing, game.gamePiratesState);
        Assert.Equal(players, game.numPlayers);
        for (int p = 1; p <= 4; p++)
        {
            // Pirates and corners without a player still exist but are inactive, so they have to
            // be looked up with FindIncludingInactive.
            Assert.Equal(p <= players, host.Pirate(p).GameObject.ActiveSelf);
            Assert.Equal(p <= players, host.World.Objects.FindIncludingInactive($"Corner{p}")!.ActiveSelf);
        }
        Assert.Equal(["1", "2", "0", "1"], new[] { game.textPointsPlayer1, game.textPointsPlayer2, game.textPointsPlayer3, game.textPointsPlayer4 }.Select(l => l!.Text));
        var ads = AdModADS.admobADS!;
        Assert.Equal(ads.idAdmobAndroid[10], ads.interstitial!.AdUnitId);
        Assert.Contains(host.World.Audio.Played, c => c.Clip == PiratesSounds.Music && c.Loop);
        Assert.Equal(PiratesTexts.Goal(host.World), host.Find("GoalBanner").FindChild("Goal")!.GetComponent<Label>()!.Text);
        for (int p = 1; p <= 4; p++)
            Assert.Equal(p <= players, host.Find("GoalBanner").FindChild($"Hint{p}") != null);
    }

    [Fact]
    public void Each_corner_control_shows_its_key_and_drives_its_own_pirate_only()
    {
        using var host = Open(4);
        for (int p = 1; p <= 4; p++)
        {
            var corner = host.Find($"Corner{p}");
            var button = corner.GetComponentInChildren<Button>()!;
            Assert.Equal(PiratesScene.AxisName(p), host.Pirate(p).idPlayer);
            Assert.Equal(host.World.Input.Bindings.Describe(p, PlayerControl.Main), button.KeyHint);
        }

        host.Hold(3);
        host.RunFrames(2);
        // The axis and the pirate are checked separately, so a failure tells whether the input or
        // the pirate's link to it is wrong.
        Assert.Equal(1f, host.World.Input.GetAxis(PiratesScene.AxisName(3)));
        Assert.True(host.Pirate(3).isButtonPresed);
        Assert.All([1, 2, 4], p => Assert.False(host.Pirate(p).isButtonPresed));
        Assert.All([1, 2, 4], p => Assert.Equal(0f, host.World.Input.GetAxis(PiratesScene.AxisName(p))));
    }

    /// <summary>
    /// Loaded when the first case asks for it and then shared by the cases of all languages. It can
    /// be null, and the test then throws instead of judging the layout without a font.
    /// </summary>
    private static readonly Lazy<FontMetrics?> Font = new(FontMetrics.ForDesktopFont);

    [Theory]
    [InlineData(SystemLanguage.Spanish)]
    [InlineData(SystemLanguage.Portuguese)]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Italian)]
    [InlineData(SystemLanguage.German)]
    [InlineData(SystemLanguage.French)]
    public void Each_hint_teaches_running_reversing_and_stopping_on_two_readable_lines_that_stay_off_the_island(SystemLanguage language)
    {
        using var host = Open(4, language: language);
        // Has to be set before Fit is read below, as the sizes must come from this font.
        host.World.TextMeasurer = Font.Value ?? throw new InvalidOperationException("no font to measure with");
        // The foam radius is in world units; dividing by the units per pixel makes it comparable
        // with the label's canvas rectangle.
        float keepOut = PiratesArt.FoamRadius / Camera.UnitsPerCanvasPixel;
        for (int p = 1; p <= 4; p++)
        {
            var hint = host.Find("GoalBanner").FindChild($"Hint{p}")!.GetComponent<Label>()!;
            string key = host.World.Input.Bindings.Describe(p, PlayerControl.Main);
            var lines = hint.Text.Split('\n');
            // Corner hints keep to two lines at 30 px or more, so they read across a table.
            Assert.Equal(2, lines.Length);
            Assert.All(lines, line => Assert.Contains(key, line));

            var fit = hint.Fit;
            Assert.True(fit.Fits, $"hint {p}: {fit.Width:0} wide at {fit.Size:0} px in {hint.Size.X:0}");
            Assert.Equal(2, fit.Lines);
            Assert.True(fit.Size >= 30, $"hint {p} shrank to {fit.Size:0} px");
            // The text runs from the box's outer edge towards the middle; its corner nearest the island stays clear.
            var (centre, box) = hint.CanvasRect;
            // Absolute values fold the four corners into one quadrant. With a centre at x = 700, a
            // box 400 wide and text 300 wide, the outer edge is at 900 and the text reaches in to
            // 600. Vertically the text is taken as centred in its box, so half its height is
            // subtracted.
            var nearest = new Vector2(MathF.Abs(centre.X) + box.X / 2 - fit.Width, MathF.Abs(centre.Y) - fit.Height / 2);
            Assert.True(nearest.Length() > keepOut, $"hint {p} reaches the island: {nearest} within {keepOut:0}");
        }
    }
}
