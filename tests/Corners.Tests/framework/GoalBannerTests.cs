/*
 * Tests the banner that opens a game with its goal and one key hint per player: where it sits,
 * when it shows, what it says and how readable it is. Open loads a game with a chosen player count
 * and language and a text measurer, and the tests then step time and read labels and cards by
 * object name. The layout test turns texts, controls and figures into canvas boxes and looks for
 * overlaps. Timing matters throughout: the banner is up during the first seconds and gone by about
 * 6 s, after which a hint returns only while its player asks for it.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using Corners.Game.Art;

namespace Corners.Tests.Framework;

public class GoalBannerTests
{
    /// <summary>
    /// Six cases per game: the smallest and the largest of these player counts, each in three
    /// languages, because text length changes the size of the cards.
    /// </summary>
    public static TheoryData<string, int, SystemLanguage> GamesAndCounts()
    {
        var data = new TheoryData<string, int, SystemLanguage>();
        foreach (var game in SceneNames.Games)
            foreach (int players in new[] { 2, 4 })
                foreach (var language in new[] { SystemLanguage.English, SystemLanguage.German, SystemLanguage.French })
                    data.Add(game, players, language);
        return data;
    }

    /// <summary>
    /// Measurer and player count are set before the load so that the scene is built and laid out
    /// with them.
    /// </summary>
    private static TestHost Open(string game, int players, SystemLanguage language = SystemLanguage.English)
    {
        var host = TestHost.ForGame(language: language);
        host.World.TextMeasurer = TextFitWalkTests.DesktopFont;
        CoreObjects.Ensure(host.World).valuePlayer = players;
        host.Load(game);
        host.RunFrames(1);
        return host;
    }

    /// <summary>
    /// An axis-aligned rectangle in canvas pixels. The comparisons are strict, so boxes that only
    /// touch do not overlap: 0 to 10 and 10 to 20 are clear of each other.
    /// </summary>
    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public static Box Around(Vector2 centre, Vector2 size) => new(centre - size / 2, centre + size / 2);
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public override string ToString() => $"({Min.X:0},{Min.Y:0})–({Max.X:0},{Max.Y:0})";
    }

    [Theory]
    [MemberData(nameof(GamesAndCounts))]
    public void At_the_start_the_goal_the_hints_and_the_countdown_keep_clear_of_every_figure(string game, int players, SystemLanguage language)
    {
        using var host = Open(game, players, language);
        // The shared countdown shows its 3 from 1 s to 2 s, so at 1.5 s the banner and a digit are
        // on screen together.
        host.RunSeconds(1.5f);
        var texts = new List<(string Name, Box Box)>();
        foreach (var go in host.World.Objects.All)
        {
            if (!go.ActiveInHierarchy) continue;
            // Cards that are fully transparent are left out, as they cover nothing.
            if (go.GetComponent<Panel>() is { } card && go.Parent?.Name == "GoalBanner" && card.Color.A > 0)
                texts.Add((go.Name, Box.Around(card.CanvasRect.Centre, card.CanvasRect.Size)));
            if (go.Name == "TextCount" && go.GetComponent<Label>() is { } count)
            {
                // Uses the size of the fitted text instead of the label's rectangle, which may be
                // larger than the digit drawn in it.
                var fit = count.Fit;
                texts.Add(("TextCount", Box.Around(count.CanvasRect.Centre, new Vector2(fit.Width, fit.Size))));
            }
        }
        // Without these two counts a renamed or missing card would leave the list short and the
        // overlap checks would pass with nothing to compare.
        Assert.Contains(texts, t => t.Name == "GoalCard");
        Assert.Equal(players, texts.Count(t => t.Name.StartsWith("HintCard")));

        // Nor over each other, a corner control or a score.
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
                Assert.False(texts[i].Box.Overlaps(texts[j].Box), $"{texts[i].Name} {texts[i].Box} and {texts[j].Name} {texts[j].Box} overlap");
        foreach (var go in host.World.Objects.All)
        {
            if (!go.ActiveInHierarchy) continue;
            Box? other = null;
            // Controls are shrunk to 90 % about their centre, so a button 100 wide counts as 90
            // and a text may reach 5 into each side. Buttons not bound to a player are not
            // checked.
            if (go.GetComponent<Button>() is { BindingPlayer: > 0 } b) other = Box.Around(b.CanvasRect.Centre, b.CanvasRect.Size * 0.9f);
            else if (go.GetComponent<Joystick>() is { } j) other = Box.Around(j.CanvasRect.Centre, j.CanvasRect.Size * 0.9f);
            else if (go.Name.StartsWith("PointsPlayer", StringComparison.Ordinal) && go.GetComponent<Label>() is { } points)
                other = Box.Around(points.CanvasRect.Centre, new Vector2(points.Fit.Width, points.Fit.Size * 0.75f));
            // Objects that are neither a player's control nor a score have no box and are skipped.
            if (other is not { } box) continue;
            foreach (var (name, text) in texts)
                Assert.False(text.Overlaps(box), $"{name} {text} covers {go.Path} {box}");
        }

        for (int p = 1; p <= players; p++)
        {
            var figure = host.World.Objects.FindWithTag($"Player{p}");
            Assert.True(figure != null, $"No figure tagged Player{p}");
            foreach (var sprite in Sprites(figure!))
            {
                var canvas = host.World.Camera.WorldToCanvas(sprite.Transform.Position);
                // A mirrored sprite has a negative scale. Without Math.Abs the box's Min would
                // exceed its Max and Overlaps could miss a real hit.
                var scale = sprite.Transform.LossyScale;
                // The drawn shape, a little inside the sprite's square (art keeps a soft margin).
                var size = sprite.DrawSize * new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y)) / Camera.UnitsPerCanvasPixel * 0.8f;
                var box = Box.Around(canvas, size);
                foreach (var (name, text) in texts)
                    Assert.False(text.Overlaps(box), $"{name} {text} covers player {p}'s {sprite.GameObject.Name} {box}");
            }
        }
    }

    /// <summary>
    /// Walks the figure depth first and yields the sprites that can be seen. An inactive object
    /// ends its whole branch, because its children are not drawn either.
    /// </summary>
    private static IEnumerable<SpriteRenderer> Sprites(GameObject go)
    {
        if (!go.ActiveInHierarchy) yield break;
        foreach (var c in go.Components)
            if (c is SpriteRenderer { Sprite: not null } s && s.Color.A > 0) yield return s;
        foreach (var child in go.Children)
            foreach (var s in Sprites(child)) yield return s;
    }

    /// <summary>
    /// Searches inactive objects too, because a test also has to read a hint while it is hidden.
    /// </summary>
    private static Label Hint(TestHost host, int p) =>
        host.World.Objects.FindIncludingInactive($"Hint{p}")!.GetComponent<Label>()!;

    private static Label Goal(TestHost host) => host.World.Objects.FindIncludingInactive("Goal")!.GetComponent<Label>()!;

    /// <summary>
    /// Both conditions are needed: a label can be hidden by switching off its object or a parent,
    /// or by fading its colour to zero alpha.
    /// </summary>
    private static bool Shown(TestHost host, Label label) => label.GameObject.ActiveInHierarchy && label.Color.A > 0;

    [Fact]
    public void The_first_bout_shows_the_whole_goal_and_the_hints_and_a_later_bout_only_the_goals_first_line()
    {
        using var host = Open(SceneNames.Hoops, 4);
        string goal = HoopsTexts.Goal(host.World);
        // The test needs a goal of several lines: with no line break, IndexOf would give -1 and
        // the slice further down would throw.
        Assert.Contains('\n', goal);
        host.RunSeconds(1f);
        Assert.Equal(goal, Goal(host).Text);
        Assert.All(Enumerable.Range(1, 4), p => Assert.True(Shown(host, Hint(host, p))));
        host.RunSeconds(5f);
        Assert.False(Shown(host, Goal(host)));

        // Loading the same scene again stands for the next bout of the same game.
        host.Load(SceneNames.Hoops);
        host.RunSeconds(1f);
        // The text up to the first line break, so "A\nB" leaves "A".
        Assert.Equal(goal[..goal.IndexOf('\n')], Goal(host).Text);
        Assert.True(Shown(host, Goal(host)));
        Assert.Equal(1, Goal(host).Fit.Lines);
        Assert.All(Enumerable.Range(1, 4), p => Assert.False(Shown(host, Hint(host, p))));

        // Another game after the board starts with the whole banner again.
        host.Load(SceneNames.GameFinal);
        host.Load(SceneNames.Hoops);
        host.RunSeconds(1f);
        Assert.Equal(goal, Goal(host).Text);
    }

    [Fact]
    public void Holding_the_third_key_shows_that_players_hint_again_and_letting_go_hides_it()
    {
        using var host = Open(SceneNames.Globes, 4);
        // Waits until the opening banner has gone, so that a hint seen later can only come from
        // the key.
        host.RunSeconds(6f);
        Assert.All(Enumerable.Range(1, 4), p => Assert.False(Shown(host, Hint(host, p))));

        host.Hold(3, PlayerControl.Third);
        host.RunFrames(2);
        Assert.True(Shown(host, Hint(host, 3)));
        Assert.Equal(255, Hint(host, 3).Color.A);
        Assert.False(Shown(host, Goal(host)));
        foreach (int other in new[] { 1, 2, 4 }) Assert.False(Shown(host, Hint(host, other)));
        var card = host.World.Objects.Find("HintCard3")!.GetComponent<Panel>()!;
        // Checks the card as well as the text, since a hint without its backing would be hard to
        // read over the game.
        Assert.True(card.Color.A > 200);
        Assert.True(card.Size.X > 100, $"{card.Size}");

        host.Release(3, PlayerControl.Third);
        host.RunFrames(2);
        Assert.False(Shown(host, Hint(host, 3)));
    }

    [Fact]
    public void A_pad_pressing_its_north_button_asks_too_and_hints_name_the_pad_button_while_it_is_plugged_in()
    {
        using var host = Open(SceneNames.Globes, 2);
        Assert.Equal(GlobesTexts.Hint(host.World, 2), Hint(host, 2).Text);
        Assert.Contains("U", Hint(host, 2).Text);

        // Index 1 is player 2's pad. Player 1 has none, so that hint must go on naming keys.
        host.Raw.Pads[1].Connected = true;
        host.RunFrames(1);
        Assert.Equal(string.Format("Tap {0} to fly up", "A"), Hint(host, 2).Text);
        Assert.Contains("Q", Hint(host, 1).Text);
        Assert.Equal("A", host.World.Objects.Find("Button2Main")!.GetComponent<Button>()!.KeyHint);

        host.RunSeconds(6f);
        // The raw state stays as set until the test clears it, so the button counts as held for
        // both frames.
        host.Raw.Pads[1].Buttons[(int)PadButton.North] = true;
        host.RunFrames(2);
        Assert.True(Shown(host, Hint(host, 2)));

        // Letting go hides the hint, and unplugging turns its text back to the key's name.
        host.Raw.Pads[1].Buttons[(int)PadButton.North] = false;
        host.Raw.Pads[1].Connected = false;
        host.RunFrames(2);
        Assert.False(Shown(host, Hint(host, 2)));
        Assert.Contains("U", Hint(host, 2).Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_hint_in_a_players_colour_keeps_a_contrast_of_4_5_to_1_on_its_card_over_any_background(int player)
    {
        var text = TextCard.TextColor(PlayerColors.For(player));
        // The card lets some of the background through, so the contrast depends on what lies
        // beneath. White and black are the extremes; the player's own colour and a blue are added.
        foreach (var under in new[] { Color.White, Color.Black, PlayerColors.For(player), new Color(40, 90, 200) })
        {
            var card = ColorContrast.Over(TextCard.CardColor, under);
            Assert.True(ColorContrast.Ratio(text, card) >= 4.5, $"player {player} on {under}: {ColorContrast.Ratio(text, card):0.00}");
        }
        // Lifted no more than needed: the hue still reads as the player's.
        Assert.True(ColorContrast.Ratio(text, PlayerColors.For(player)) < 2.5);
    }

    [Fact]
    public void The_contrast_ratio_matches_known_pairs()
    {
        Assert.Equal(21.0, ColorContrast.Ratio(Color.White, Color.Black), 2);
        Assert.Equal(1.0, ColorContrast.Ratio(PlayerColors.Player2, PlayerColors.Player2), 3);
        // Grey 118 has a relative luminance of about 0.181, and (1 + 0.05) / (0.181 + 0.05) gives
        // 4.54. White on black is 1.05 / 0.05 = 21 in the same way.
        Assert.Equal(4.54, ColorContrast.Ratio(new Color(118, 118, 118), Color.White), 2);
    }
}
