/*
 * Checks what a freshly opened Caveman scene holds: who takes part, the music, the labels and the
 * layout of the hint cards. Each test opens its own host with a player count, and partial points
 * where it needs them, then reads the controller and the scene's objects. The layout test works in
 * canvas pixels, so rock positions and radii in world units are converted first.
 */
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using static Corners.Tests.Games.Caveman.CavemanTestKit;

namespace Corners.Tests.Games.Caveman;

public class CavemanStartTests
{
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    public void Players_3_and_4_take_part_only_when_counted_in(int players, bool three, bool four)
    {
        using var host = Open(players);
        var game = host.Game();
        Assert.Equal([true, true, three, four], game.players.Select(s => s!.ActiveSelf));
        Assert.Equal([true, true, three, four], [game.isPlayerAlive1, game.isPlayerAlive2, game.isPlayerAlive3, game.isPlayerAlive4]);
        Assert.Equal(players, game.numPlayers);
        Assert.Equal(players, game.numPlayersAlive);
        // Lookup by tag yields null for a seat that is not counted in, although its object is
        // still in the players array, inactive.
        Assert.Equal(three, host.World.Objects.FindWithTag("Player3") != null);
        Assert.Equal(four, host.World.Objects.FindWithTag("BaseRock4") != null);
        // Slot 5 is preloaded at the start.
        Assert.Equal(AdModADS.admobADS!.idAdmobAndroid[5], AdModADS.admobADS.interstitial!.AdUnitId);
    }

    [Fact]
    public void There_is_no_countdown_the_music_loops_and_the_goal_shows_each_players_keys()
    {
        using var host = Open(4);
        // Walking within the first frames is the proof that nothing holds the cavemen back.
        var start = host.Walk(1, new(1, 0), 6);
        Assert.True(host.Position(1).X > start.X + 0.25f, "walks in the first frames");
        var music = host.Find("Music").GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying && music.Loop);
        Assert.Equal(CavemanSounds.Music, music.Clip!.Name);
        Assert.Contains("Q", host.Find("GoalBanner").FindChild("Hint1")!.GetComponent<Label>()!.Text);
        Assert.Contains("Enter", host.Find("GoalBanner").FindChild("Hint4")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_labels_keep_their_own_text_until_the_first_delivery_then_show_all_four_partials()
    {
        using var host = Open(2, partials: [2, 0, 0, 0]);
        var labels = host.Game().textPointsPlayer;
        Assert.Equal(["0", "0", "0", "0"], labels.Select(l => l!.Text));

        // One delivery adds 1 to player 2 and refreshes all four labels, so player 1's starting 2
        // appears only now.
        host.Game().IncreasePoints("Player2");
        Assert.Equal(["2", "1", "0", "0"], labels.Select(l => l!.Text));
        Assert.Equal(SceneNames.Caveman, host.World.ActiveScene);
    }

    [Fact]
    public void Each_corner_hint_card_lies_clear_of_every_rock_and_every_control()
    {
        using var host = Open(4);
        var buttons = host.World.Objects.All.Select(o => o.GetComponent<Button>()).OfType<Button>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        // Home plus two controls in four corners make 9; with a short list the overlap loop below
        // would pass without checking much.
        Assert.True(buttons.Count >= 9, "Home and two controls a corner");
        host.RunFrames(2);
        for (int p = 1; p <= 4; p++)
        {
            // What shows of a hint is its card, fitted round the text.
            var (centre, size) = host.Find("GoalBanner").FindChild($"HintCard{p}")!.GetComponent<Panel>()!.CanvasRect;
            Assert.True(size.X > 100 && size.Y > 20, $"hint card {p} is empty");
            var min = centre - size / 2;
            var max = centre + size / 2;
            foreach (var (at, radius) in CavemanArena.Rocks())
            {
                var c = at / Camera.UnitsPerCanvasPixel;
                // The card's point nearest to the rock's centre: for a card from x 100 to 300 and
                // a centre at x 50 on the same height it is x 100, 50 away, so a radius under 50
                // is clear.
                var nearest = Vector2.Clamp(c, min, max);
                Assert.True(Vector2.Distance(nearest, c) > radius / Camera.UnitsPerCanvasPixel, $"hint {p} reaches the rock at {at}");
            }
            foreach (var b in buttons)
            {
                var (bc, bs) = b.CanvasRect;
                // Two boxes are apart if on one axis their centres lie at least half their summed
                // sizes apart: widths 100 and 200 need 150.
                bool apart = MathF.Abs(bc.X - centre.X) >= (bs.X + size.X) / 2 || MathF.Abs(bc.Y - centre.Y) >= (bs.Y + size.Y) / 2;
                Assert.True(apart, $"hint {p} lies on {b.GameObject.Name}");
            }
            Assert.InRange(max.Y, -GameSceneKit.CanvasHalfHeight, GameSceneKit.CanvasHalfHeight);
            Assert.InRange(min.Y, -GameSceneKit.CanvasHalfHeight, GameSceneKit.CanvasHalfHeight);
        }
    }
}
