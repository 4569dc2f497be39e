/*
 * Pins down the draw that opens a Blocks bout: the flicker of words and inks, the moment it
 * settles, and which block colour becomes the target. Each test opens its own headless scene
 * through BlocksHost.Open, which has already run one frame when it returns. A test then steps
 * frames while the state is Idle, or sets the drawn indices by hand and calls IdentifyColor. The
 * indices point into the game's own lists, so the checks compare what is shown with what those
 * lists hold.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Blocks;

public class BlocksDrawTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_draw_flickers_a_tenth_apart_for_34_steps_then_colours_the_blocks_fixes_the_target_and_starts_the_music(int seed)
    {
        using var host = BlocksHost.Open(4, seed: seed);
        var game = host.Game();
        var changes = new List<double>();
        // Joins word, colour name and ink in one string, so several of them changing in the same
        // frame count as one change.
        string Shown() => $"{game.text.Text}|{game.textColor.Text}|{game.textColor.Color}";
        string last = Shown();
        // The 10 s bound stops the loop if the draw does not end; the Playing check further down
        // then fails instead of the test hanging.
        while (game.gameState == GameState.Idle && host.World.Time.Now < 10)
        {
            // Checked before the frame runs, because the frame that ends the draw also colours the
            // blocks and sets the target.
            Assert.All(game.blocksColors, b => Assert.Equal(BlocksScene.WaitingBlock, b.Color));
            Assert.Equal(Color.White, game.colorChosen);
            host.RunFrames(1);
            if (Shown() != last) { changes.Add(host.World.Time.Now); last = Shown(); }
            // The two boards always agree, and the word is always in the drawn ink.
            Assert.Equal(game.text.Text, game.text2.Text);
            Assert.Equal(game.textColor.Text, game.textColor2.Text);
            // Until a first change is seen the board may still have its opening look, so the ink
            // is compared only from then on.
            if (changes.Count > 0) Assert.Equal(game.listColors[game.randomColor], game.textColor2.Color);
        }

        // Time from the scene's start, when the draw sound began.
        var played = host.World.Audio.Played.Where(p => p.Source == "GameController").ToList();
        double start = played[0].GameTime;
        // Turns seconds since the draw sound into step numbers: a change 0.3 s after it becomes 3.
        var steps = changes.Select(t => (t - start) * 10).ToList();
        // A step may draw what the last one did, so a few steps show no change; every change is on a step.
        Assert.InRange(steps.Count, 28, 34);
        // The tolerance is in steps, so 0.05 allows 5 ms either side of a tenth.
        Assert.All(steps, s => Assert.Equal(Math.Round(s), s, 0.05));
        Assert.InRange(steps[0], 0.95, 1.05);
        // The closing steps may repeat the same draw, so the last visible change can fall a little
        // before step 34.
        Assert.InRange(steps[^1], 32, 34.05);
        // 34 steps of 0.1 s take 3.4 s, so play begins about 0.2 s after the last step.
        Assert.InRange(host.World.Time.Now - start, 3.59, 3.62);

        Assert.Equal(GameState.Playing, game.gameState);
        // Sets ignore order: the blocks may be arranged in any way, but together they must use all
        // the game colours and no other.
        Assert.Equal(game.listColors.ToHashSet(), game.blocksColors.Select(b => b.Color).ToHashSet());
        Assert.Equal(game.randomWord == 0 ? game.listColors[game.randomColor] : game.listColors[game.randomTextColor], game.colorChosen);
        Assert.Equal(game.listText[game.randomWord], game.text.Text);
        Assert.Equal(game.listTextColors[game.randomTextColor], game.textColor.Text);

        played = host.World.Audio.Played.Where(p => p.Source == "GameController").ToList();
        Assert.Equal(2, played.Count);
        Assert.Equal((BlocksSounds.Random, false), (played[0].Clip, played[0].Loop));
        Assert.InRange(start, 0, 0.04);
        Assert.Equal((BlocksSounds.Music, true), (played[1].Clip, played[1].Loop));
        Assert.InRange(played[1].GameTime - start, 3.59, 3.62);
        Assert.Equal(AudioChannel.Music, game.audioBackground.Channel);
    }

    [Theory]
    [InlineData(0, 1, 3, 3)] // "Color" with YELLOW in red ink: the red block
    [InlineData(1, 1, 3, 1)] // "Word" with YELLOW in red ink: the yellow block
    [InlineData(0, 2, 2, 2)] // word and ink agree: both questions name the same block
    [InlineData(1, 2, 2, 2)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(1, 0, 1, 0)]
    public void The_target_is_the_ink_for_Color_and_the_named_colour_for_Word(int word, int textColour, int ink, int expected)
    {
        using var host = BlocksHost.Open(2);
        var game = host.Game();
        // The indices are set after Open and no frame runs before IdentifyColor, so the running
        // draw cannot overwrite them. For example word 1, text colour 1 and ink 3 must give
        // listColors[1], yellow, while word 0 gives listColors[3], red.
        game.randomWord = word;
        game.randomTextColor = textColour;
        game.randomColor = ink;

        game.IdentifyColor();

        Assert.Equal(game.listColors[expected], game.colorChosen);
    }

    /// <summary>
    /// The order matters because one index picks both a colour here and its name in listTextColors:
    /// index 3 must be red in one and RED in the other.
    /// </summary>
    [Fact]
    public void The_four_game_colours_are_pure_blue_yellow_green_and_red_in_that_order()
    {
        using var host = BlocksHost.Open(2);
        Assert.Equal([new Color(0, 0, 255), new Color(255, 255, 0), new Color(0, 255, 0), new Color(255, 0, 0)], host.Game().listColors);
    }

    /// <summary>
    /// The Japanese row shows the fallback: a language without its own words gets the English ones.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "Color", "Word", "BLUE", "RED")]
    [InlineData(SystemLanguage.Spanish, "Color", "Palabra", "AZUL", "ROJO")]
    [InlineData(SystemLanguage.German, "Farbe", "Wort", "BLAU", "ROT")]
    [InlineData(SystemLanguage.French, "Couleur", "Mot", "BLEU", "ROUGE")]
    [InlineData(SystemLanguage.Japanese, "Color", "Word", "BLUE", "RED")]
    public void The_draw_speaks_the_interface_language_and_the_goal_line_uses_its_words(
        SystemLanguage language, string color, string word, string blue, string red)
    {
        using var host = BlocksHost.Open(3, language: language);
        var game = host.Game();
        // One second is well inside the 3.6 s draw, so both boards already show drawn words.
        host.RunSeconds(1f);

        Assert.Equal([color, word], game.listText);
        Assert.Equal(4, game.listTextColors.Count);
        Assert.Equal(blue, game.listTextColors[0]);
        Assert.Equal(red, game.listTextColors[3]);
        Assert.Contains(game.text.Text, game.listText);
        Assert.Contains(game.textColor.Text, game.listTextColors);
        var goal = host.Find("GoalBanner").FindChild("Goal")!.GetComponent<Label>()!.Text;
        Assert.Contains(color, goal);
        Assert.Contains(word, goal);
    }
}
