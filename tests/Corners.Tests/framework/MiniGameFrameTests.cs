/*
 * Tests what games share through MiniGameController: the opening countdown, the hiding of absent
 * players, the end of a bout and the way home. FrameOnlyGame adds almost nothing to that base
 * class, so the results come from the shared code and not from a game's rules. Host registers it
 * as a scene, sets the shared data, loads it and runs one frame so that the controller has
 * started. The tests then step time, end bouts or call Home, and look at the active scene, the
 * data and the save file.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

public class MiniGameFrameTests
{
    /// <summary>A game with only the frame: countdown at start, and a switch the test flips to end a bout.</summary>
    public sealed class FrameOnlyGame : MiniGameController
    {
        public const string Scene = "FrameOnly";
        public Label textCount = null!;
        public GameObject player3 = null!, player4 = null!;
        public bool playing;
        /// <summary>
        /// Passed on by EndBout: false plays the scene again, true hands over to the results board.
        /// </summary>
        public bool targetReached;
        public override string SceneName => Scene;
        public override int AdSlot => 1;
        public override void Start()
        {
            RequestAdvert();
            PlayersAvailable([player3], [player4]);
            // The callback is the only thing that sets playing, so a test can use it to tell when
            // the countdown has ended.
            StartCoroutine(StarCounter(textCount, World.Assets.Clip("countdown_tick"), World.Assets.Clip("countdown_go"), () => playing = true));
        }
        public void EndBout() => RestarGameTest(targetReached);
    }

    private static TestHost Host(int players, int countGamesPlayed = 0)
    {
        var host = TestHost.ForGame();
        host.World.Scenes.Register(FrameOnlyGame.Scene, w =>
        {
            // Both figures are created active, so one found inactive later was put away by the
            // controller.
            var p3 = w.Create("Player3");
            var p4 = w.Create("Player4");
            GameSceneKit.CreateController<FrameOnlyGame>(w, c => { c.textCount = GameSceneKit.CountdownLabel(w); c.player3 = p3; c.player4 = p4; });
        });
        // Set before the load, because the controller reads the player count when it starts.
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        data.countGamesPlayed = countGamesPlayed;
        host.Load(FrameOnlyGame.Scene);
        host.RunFrames(1);
        return host;
    }

    [Fact]
    public void The_countdown_shows_3_2_1_a_second_apart_then_hides_and_play_begins_5_seconds_in()
    {
        using var host = Host(2);
        var game = host.Get<FrameOnlyGame>();
        var label = game.textCount;
        var seen = new List<(double Time, string Text)>();
        string last = "";
        while (!game.playing && host.World.Time.Now < 10)
        {
            host.RunFrames(1);
            // A hidden label counts as empty text, so hiding is recorded as a change just like a
            // new digit.
            string now = label.GameObject.ActiveSelf ? label.Text : "";
            if (now != last) { seen.Add((host.World.Time.Now, now)); last = now; }
        }
        Assert.Equal(["3", "2", "1", ""], seen.Select(s => s.Text));
        Assert.Equal([1.0, 2.0, 3.0, 4.0], seen.Select(s => Math.Round(s.Time, 1)));
        // Play begins a second after the label hides at 4 s; the small range allows for whole
        // frames.
        Assert.InRange(host.World.Time.Now, 4.98, 5.05);
        Assert.Equal(3, host.World.Audio.CountPlayed("countdown_tick"));
        Assert.Equal(1, host.World.Audio.CountPlayed("countdown_go"));
    }

    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    public void Players_3_and_4_are_shown_only_when_they_play(int players, bool three, bool four)
    {
        using var host = Host(players);
        Assert.Equal(three, host.World.Objects.FindIncludingInactive("Player3")!.ActiveSelf);
        Assert.Equal(four, host.World.Objects.FindIncludingInactive("Player4")!.ActiveSelf);
    }

    [Fact]
    public void A_bout_short_of_the_target_reloads_and_the_target_hands_over_counting_saving_and_showing_the_advert()
    {
        using var host = Host(2);
        host.Get<FrameOnlyGame>().EndBout();
        host.RunFrames(1);
        Assert.Equal(FrameOnlyGame.Scene, host.World.ActiveScene);
        Assert.Equal(0, GameDataController.gameDataController!.countGamesPlayed);

        host.RunSeconds(2f); // the advert requested at the start has loaded
        // Fetched again because the reload replaced the controller, and the old one belongs to the
        // scene that is gone.
        var game = host.Get<FrameOnlyGame>();
        game.targetReached = true;
        game.EndBout();
        host.RunFrames(1);
        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        Assert.Equal(1, GameDataController.gameDataController!.countGamesPlayed);
        Assert.True(File.Exists(GameDataController.gameDataController.urlFile));
    }

    [Fact]
    public void Home_during_the_countdown_loads_the_mode_menu_at_once_and_changes_nothing()
    {
        // Starting from 2 makes both mistakes visible: a reset would give 0 and a counted game 3.
        using var host = Host(4, countGamesPlayed: 2);
        // Two seconds in, the countdown is still running, as play starts at about 5 s.
        host.RunSeconds(2f);
        host.Get<FrameOnlyGame>().Home();
        host.RunFrames(1);
        Assert.Equal(SceneNames.MenuCups, host.World.ActiveScene);
        var data = GameDataController.gameDataController!;
        Assert.Equal(2, data.countGamesPlayed);
        // The mode menu saves its own reset when it opens; the game itself counted nothing.
        if (File.Exists(data.urlFile))
            using (var f = File.OpenRead(data.urlFile)) Assert.Equal(2, SaveFile.Read(f).countGamesPlayed);
    }
}
