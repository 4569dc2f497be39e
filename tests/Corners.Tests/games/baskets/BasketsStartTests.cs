/*
 * Checks the Baskets scene shortly after it opens: which corners are in play, what the controls
 * and labels show, and whether the layout keeps everything visible. The controller's arrays of
 * switchable corner objects begin at player 3, since two players are the fewest these tests open.
 * Layout is compared in canvas pixels measured from the middle of the screen, so world sizes are
 * converted first.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Baskets.BasketsTestKit;

namespace Corners.Tests.Games.Baskets;

public class BasketsStartTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Only_the_players_in_play_have_a_launcher_gauge_and_corner_control_and_only_their_keys_shoot(int players)
    {
        using var host = Open(players);
        var game = host.Game();
        Assert.Equal(players, game.numPlayers);
        for (int p = 3; p <= 4; p++)
        {
            // Index 0 belongs to player 3 and index 1 to player 4.
            Assert.Equal(p <= players, game.players[p - 3]!.ActiveSelf);
            Assert.Equal(p <= players, game.buttonPoints[p - 3]!.ActiveSelf);
            Assert.Equal(p <= players, game.sliderPowers[p - 3]!.ActiveSelf);
        }

        // The keys of absent players are pressed too, so a launcher wrongly in play would give
        // itself away by a shot sound and a missing ball.
        for (int p = 1; p <= 4; p++) host.Shoot(p);

        for (int p = 1; p <= 4; p++)
        {
            bool inPlay = p <= players;
            Assert.Equal(inPlay, host.Launcher(p).GameObject.ActiveInHierarchy);
            Assert.Equal(inPlay ? 1 : 0, host.Shots(p));
            Assert.Equal(inPlay ? 4 : 5, host.Launcher(p).contBalls);
            if (!inPlay) continue;
            // The corner control is driven by, and shows, the player's own key.
            var button = host.Find($"Button{p}Main").GetComponent<Button>()!;
            Assert.Equal(p, button.BindingPlayer);
            Assert.Equal(host.World.Input.Bindings.Describe(p, PlayerControl.Main), button.KeyHint);
            Assert.Equal(BasketsTexts.Hint(host.World, p), host.Find("GoalBanner").FindChild($"Hint{p}")!.GetComponent<Label>()!.Text);
        }
    }

    [Fact]
    public void The_scene_asks_for_advert_slot_2_loops_its_music_and_shows_the_partial_points_every_frame()
    {
        using var host = Open(4);
        var ads = AdModADS.admobADS!;
        Assert.Equal(ads.idAdmobAndroid[2], ads.interstitial!.AdUnitId);
        Assert.Contains(host.World.Audio.Played, c => c.Clip == BasketsSounds.Music && c.Loop);
        Assert.Equal(GameBasketsState.Idle, host.Game().gameBasketsState);

        // Four different values, so two swapped labels would be caught. They are set directly,
        // without a basket, and the labels have one frame to follow.
        int[] points = [2, 0, 5, 1];
        for (int p = 1; p <= 4; p++) Data.SetPartial(p, points[p - 1]);
        host.RunFrames(1);

        var game = host.Game();
        Label?[] labels = [game.textPointsPlayer1, game.textPointsPlayer2, game.textPointsPlayer3, game.textPointsPlayer4];
        Assert.Equal(["2", "0", "5", "1"], labels.Select(l => l!.Text));
    }

    [Fact]
    public void Every_gauge_with_its_knob_stays_on_the_screen_and_every_backboard_keeps_clear_of_Home()
    {
        using var host = Open(4);
        var half = new Vector2(GameSceneKit.CanvasHalfWidth, GameSceneKit.CanvasHalfHeight);
        var (homeAt, homeSize) = host.Find("Home").GetComponent<Button>()!.CanvasRect;
        for (int p = 1; p <= 4; p++)
        {
            var (at, size) = host.Launcher(p).sliderPower.CanvasRect;
            // The knob is drawn 0.8 of the bar's height round its end.
            var reach = size / 2 + new Vector2(0.8f * size.Y);
            // Absolute coordinates fold opposite sides of the screen together, so one comparison
            // per axis covers both edges.
            Assert.True(Vector2.Abs(at) + reach is var r && r.X <= half.X && r.Y <= half.Y, $"gauge {p} runs off the screen");

            var board = host.World.Objects.FindIncludingInactive($"Hoop{p}")!.FindChild("Backboard")!.GetComponent<SpriteRenderer>()!;
            // Dividing by the world units in a canvas pixel puts the board on the same scale as
            // Home's rectangle.
            var boardAt = board.Transform.Position / Camera.UnitsPerCanvasPixel;
            var boardSize = board.Size!.Value / Camera.UnitsPerCanvasPixel;
            // The distance between centres less half of both widths is the gap between the edges,
            // negative on overlap: centres 300 apart with widths 200 and 100 leave 150.
            float gapX = MathF.Abs(boardAt.X - homeAt.X) - (boardSize.X + homeSize.X) / 2;
            float gapY = MathF.Abs(boardAt.Y - homeAt.Y) - (boardSize.Y + homeSize.Y) / 2;
            // Two boxes are apart as soon as one axis separates them, so the larger gap decides:
            // -30 across and 25 down passes.
            Assert.True(MathF.Max(gapX, gapY) >= 20, $"backboard {p} is {MathF.Max(gapX, gapY):F0} px from Home");
        }
    }
}
