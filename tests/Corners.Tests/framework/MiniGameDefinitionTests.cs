/*
 * Walks the entries of MiniGames.All and compares what each declares with what the running program
 * does. Some tests open the entry's scene and inspect its controller, figures, banner, music and
 * brain. Others stay outside the scene and check names, pictures, advert slots, assets and
 * translated texts. Because the theories take their cases from the list itself, a new entry is
 * covered as soon as it is added, and it fails here if a part of it is missing.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Framework;

/// <summary>
/// The list of games is what the registries, the menu and the benchmark read, so each entry must build a working
/// scene, and the entries must agree with what the game registers and shows.
/// </summary>
public class MiniGameDefinitionTests
{
    /// <summary>
    /// Three cases per game, since the figures put away and the hints shown depend on the player
    /// count.
    /// </summary>
    public static TheoryData<string, int> GamesAndCounts()
    {
        var data = new TheoryData<string, int>();
        foreach (var game in MiniGames.All)
            foreach (int players in new[] { 2, 3, 4 })
                data.Add(game.Scene, players);
        return data;
    }

    public static TheoryData<string> Games() => new(MiniGames.All.Select(g => g.Scene));

    /// <summary>
    /// MiniGames.Of gives null for a scene that is not listed; throwing here names that scene
    /// instead of failing later on a null.
    /// </summary>
    private static MiniGameDefinition Definition(string scene) =>
        MiniGames.Of(scene) ?? throw new InvalidOperationException($"{scene} is not in the list.");

    [Theory]
    [MemberData(nameof(GamesAndCounts))]
    public void Every_entry_builds_its_scene_and_plays_a_few_frames_with_its_own_texts_and_players(string scene, int players)
    {
        var game = Definition(scene);
        using var host = TestHost.OpenGame(scene, players, frames: 90);

        Assert.Equal(scene, host.World.ActiveScene);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
        // Asked for by the base class, so the same line finds the controller of whichever game is
        // open.
        var controller = host.Get<MiniGameController>();
        Assert.Equal((scene, game.AdSlot), (controller.SceneName, controller.AdSlot));

        // The seats in play have their figure; the others are put away.
        for (int p = 1; p <= 4; p++)
            Assert.True((host.World.Objects.FindWithTag(Tags.Player(p)) != null) == (p <= players),
                $"{scene} with {players}: player {p}'s figure is {(p <= players ? "missing" : "still there")}");

        // The banner shows this entry's goal and hints where this entry's layout puts the goal.
        var banner = host.Get<GoalBanner>();
        // The host is new, so this is the first bout and the banner holds the whole goal, not only
        // its first line.
        Assert.Equal(game.Goal(host.World), banner.goalText);
        Assert.Equal(game.Banner.GoalAt, banner.goal!.Label.GameObject.Transform.LocalPosition2);
        Assert.Equal(players, banner.hints.Count);
        // Assert.StartsWith takes the expected prefix first, so the label may show just the
        // beginning of the entry's hint.
        foreach (var hint in banner.hints)
            Assert.StartsWith(hint.Label.Text, game.Hint(host.World, hint.Player));

        // Music that starts with the scene loops from the first frames; a game whose controller starts it later has none yet.
        var looping = host.World.Objects.All.Select(o => o.GetComponent<AudioSource>())
            .Where(s => s is { Loop: true, IsPlaying: true, Channel: AudioChannel.Music }).Select(s => s!.Clip?.Name).ToList();
        // Comparing the whole list also rules out a second track looping beside the right one.
        if (game.MusicFromStart && game.Music != null) Assert.Equal([game.Music], looping);
        else Assert.DoesNotContain(game.Music, looping);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_entry_has_a_brain_that_plays_that_entry_own_game(string scene)
    {
        using var host = TestHost.OpenGame(scene, 2, frames: 1);
        var controller = host.Get<MiniGameController>();
        Assert.True(BrainRegistry.HasBrain(controller), $"{scene} has no brain of its own");
        var brain = BrainRegistry.Create(controller);
        // The brain must derive directly from GameBrain<T>; a class in between would fail this
        // check. T is then compared with the controller's exact type, so a brain written for
        // another game, or for a base controller, does not pass.
        var plays = brain.GetType().BaseType!;
        Assert.True(plays.IsGenericType && plays.GetGenericTypeDefinition() == typeof(GameBrain<>), brain.GetType().Name);
        Assert.Equal(controller.GetType(), plays.GetGenericArguments()[0]);
        // Each call must build a new brain, or computer players in different seats would share one
        // brain's state.
        Assert.NotSame(brain, BrainRegistry.Create(controller));
    }

    [Fact]
    public void The_entries_are_told_apart_by_scene_name_menu_name_picture_and_advert_slot()
    {
        var all = MiniGames.All;
        // Distinct drops repeats, so a value used by two entries makes its count smaller than the
        // list's.
        Assert.Equal(all.Count, all.Select(g => g.Scene).Distinct().Count());
        Assert.Equal(all.Count, all.Select(g => g.Name).Distinct().Count());
        Assert.Equal(all.Count, all.Select(g => g.MenuImage).Distinct().Count());
        Assert.Equal(all.Count, all.Select(g => g.AdSlot).Distinct().Count());
        // Slot 0 is the advertising network's test unit; every game has a real one.
        Assert.All(all, g => Assert.InRange(g.AdSlot, 1, AdModADS.Slots - 1));
        // Compares order as well as content, so the two lists have to run in step.
        Assert.Equal(all.Select(g => g.Scene), SceneNames.Games);
        Assert.All(all, g => Assert.True(SceneNames.IsGame(g.Scene)));
        // Menus and the results board are scenes but not games, and looking them up must give
        // null.
        Assert.Null(MiniGames.Of(SceneNames.MenuGames));
        Assert.Null(MiniGames.Of(SceneNames.GameFinal));
    }

    [Fact]
    public void Every_entry_is_a_registered_scene_and_the_game_menu_and_results_board_name_it_as_the_entry_does()
    {
        using var host = TestHost.ForGame();
        foreach (var game in MiniGames.All)
        {
            Assert.True(host.World.Scenes.Contains(game.Scene), $"{game.Scene} is not registered");
            Assert.Equal(game.Name, SceneNames.DisplayName(game.Scene));
            // Reaches the picture by two routes, from the entry's image and from the scene name,
            // and both must end at the same path.
            Assert.Equal(MenuGamesImages.PathOf(game.MenuImage), MenuGamesImages.PathOfGame(game.Scene));
            Assert.NotNull(host.World.Assets.LoadSprite(MenuGamesImages.PathOf(game.MenuImage)));
        }
    }

    [Fact]
    public void Every_asset_an_entry_declares_is_painted_once_and_belongs_to_that_entry_alone()
    {
        using var host = TestHost.ForGame();
        var assets = host.World.Assets;
        // Shared across the whole loop, so a name is checked against all earlier entries. The
        // "sprite " and "clip " prefixes keep the two kinds apart: a sprite and a clip may have
        // the same name.
        var owners = new Dictionary<string, string>();
        foreach (var game in MiniGames.All)
        {
            Assert.NotEmpty(game.SpriteNames);
            foreach (var name in game.SpriteNames)
            {
                // TryAdd returns false when the key is already there, which also catches a name
                // listed twice by one entry.
                Assert.True(owners.TryAdd("sprite " + name, game.Scene), $"{game.Scene} and {owners.GetValueOrDefault("sprite " + name)} both declare {name}");
                Assert.Equal(name, assets.Sprite(name).Name);
            }
            foreach (var name in game.ClipNames)
            {
                Assert.True(owners.TryAdd("clip " + name, game.Scene), $"{game.Scene} and {owners.GetValueOrDefault("clip " + name)} both declare {name}");
                Assert.Equal(name, assets.Clip(name).Name);
            }
            // Music is optional, but a track that is named must be among the entry's clips and be
            // marked as music.
            if (game.Music is { } music)
            {
                Assert.Contains(music, game.ClipNames);
                Assert.True(assets.Clip(music).IsMusic, $"{game.Scene}'s music {music} is not composed as music");
            }
            // The reverse check: a clip marked as music that is not the entry's track would be a
            // leftover or a wrongly marked effect.
            Assert.DoesNotContain(game.ClipNames, c => c != game.Music && assets.Clip(c).IsMusic);
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_entry_has_its_goal_in_each_language_and_a_hint_per_player_naming_their_own_keys(string scene)
    {
        var game = Definition(scene);
        string english;
        // The English text is kept as the baseline, and its host is disposed before hosts in other
        // languages are opened.
        using (var host = TestHost.ForGame())
            english = game.Goal(host.World);
        Assert.False(string.IsNullOrWhiteSpace(english));
        foreach (var language in new[] { SystemLanguage.Spanish, SystemLanguage.Portuguese, SystemLanguage.Italian, SystemLanguage.German, SystemLanguage.French })
        {
            using var host = TestHost.ForGame(language: language);
            var goal = game.Goal(host.World);
            Assert.False(string.IsNullOrWhiteSpace(goal));
            // A goal equal to the English one means the translation is missing.
            Assert.NotEqual(english, goal);

            var hints = Enumerable.Range(1, 4).Select(p => game.Hint(host.World, p)).ToList();
            // Each player has different keys, so four equal or partly equal hints would mean the
            // player number was ignored.
            Assert.Equal(4, hints.Distinct().Count());
            for (int p = 1; p <= 4; p++)
            {
                // Enum.GetValues also returns Count, which is no control and has no key to
                // describe.
                var keys = Enum.GetValues<PlayerControl>().Where(c => c != PlayerControl.Count).Select(c => host.World.Input.Bindings.Describe(p, c)).ToList();
                // One key name found anywhere in the hint is enough, because a game need not use
                // every control.
                Assert.True(keys.Any(hints[p - 1].Contains), $"{scene}'s hint for player {p} in {language} names none of their keys: {hints[p - 1]}");
            }
        }
    }
}
