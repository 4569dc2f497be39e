/*
 * Checks the finished sounds of the games in three ways: by comparing clips taken from the shared
 * fixture, by rendering whole mixes through a SoftwareMixer, and by reading which sounds a running
 * world has recorded as played. The clip tests work on values from GameSoundsFixture.Heard, which
 * are treated as decibels, so a required gap is a plain addition. The mixer tests must set the
 * mixer as the audio backend before they play or step anything, and then render in small blocks,
 * keeping the highest peak seen.
 */
using Corners.Engine;
using Corners.Game;
using Corners.Game.Sound;

namespace Corners.Tests.Sound;

/// <summary>What a table hears at the default levels: headroom, the order of the cues, effects over music, the music itself.</summary>
public class MixAcceptanceTests(GameSoundsFixture fixture) : IClassFixture<GameSoundsFixture>
{
    /// <summary>
    /// Hoops is left out because the test fed by this list fails for a scene whose clips hold no
    /// music.
    /// </summary>
    public static TheoryData<string> GamesWithMusic => new(SceneNames.Games.Where(g => g != SceneNames.Hoops));

    private IEnumerable<AudioClip> AllMusic => fixture.Assets.Clips.Where(c => c.IsMusic);

    private IEnumerable<AudioClip> AllEffects => fixture.Assets.Clips.Where(c => !c.IsMusic);

    /// <summary>
    /// Each read goes over all the music clips again, and it throws if there are none.
    /// </summary>
    private double LoudestMusic => AllMusic.Max(GameSoundsFixture.Heard);

    [Fact]
    public void TheLoudestEffects_InEveryVoice_OverTheLoudestMusic_NeverPassFullScale_ThroughTheMixer()
    {
        var music = AllMusic.MaxBy(GameSoundsFixture.Heard)!;
        // Two rankings are joined because the clip that sounds loudest need not have the highest
        // peak: a short click can peak high and still measure quiet. Distinct drops the clips
        // found in both, so at most nine remain.
        var loudest = AllEffects.OrderByDescending(GameSoundsFixture.Heard).Take(4)
            .Concat(AllEffects.OrderByDescending(c => Synth.Peak(c.Samples)).Take(4))
            .Append(fixture.Assets.Clip(SharedSounds.Point)).Distinct().ToList();
        using var host = TestHost.ForGame();
        var mixer = new SoftwareMixer(host.World.Audio);
        host.World.Audio.Backend = mixer;
        var players = Enumerable.Range(1, 4).Select(p =>
        {
            var go = host.World.Create($"Figure{p}");
            go.Tag = $"Player{p}";
            return go.AddComponent<AudioSource>();
        }).ToArray();
        var musicSource = host.World.Create("Music").AddComponent<AudioSource>(s => { s.Clip = music; s.Loop = true; });

        musicSource.Play();
        // At 22050 samples a second this is about 91 ms, so the music is already sounding when the
        // first effect starts.
        mixer.Render(2000);
        // One effect alone over the music fits by the gains alone, before any limiting.
        float alone = 0f;
        foreach (var clip in loudest)
        {
            players[0].PlayOneShot(clip);
            // The extra 100 samples run past the end of the clip, so one effect is over before the
            // next begins. A clip of 0.5 s gives 11025 + 100 = 11125 samples.
            var output = mixer.Render((int)(clip.Length * 22050) + 100);
            // The rendered output cannot show whether the gains alone were low enough, since the
            // limiter would hide an overshoot. The peak ahead of the limiter is therefore tracked
            // too.
            alone = Math.Max(alone, mixer.PeakBeforeLimiter);
            Assert.True(output.Max(MathF.Abs) <= 1f);
        }
        Assert.True(alone < 1f, $"one effect over the music peaks at {alone} before the limiter");

        // Every voice at once, a few milliseconds apart (198 samples: 9 ms): the limiter keeps it under full scale.
        float peak = 0f;
        // The loop renders offset + 1 samples after each start, so an offset of 0 still puts the
        // voices one sample apart, while 441 puts them 442 samples, about 20 ms, apart.
        foreach (int offset in new[] { 0, 100, 198, 441 })
            foreach (var clip in loudest)
            {
                foreach (var p in players)
                {
                    p.PlayOneShot(clip);
                    peak = Math.Max(peak, mixer.Render(offset + 1).Max(MathF.Abs));
                }
                // The fourth voice has already had offset + 1 samples by now, so one more clip
                // length carries all four to their end before the next clip starts.
                peak = Math.Max(peak, mixer.Render((int)(clip.Length * 22050)).Max(MathF.Abs));
            }
        Assert.True(peak <= SoftLimiter.Ceiling, $"the mix peaked at {peak}");
    }

    /// <summary>
    /// The number in each row is the smallest allowed gap in decibels. With 2, a cue at -12 passes
    /// against one at -14 and fails against one at -13.9; with 0, the two may be equally loud.
    /// </summary>
    [Theory]
    [InlineData("countdown_go", "countdown_tick", 2)]
    [InlineData("careers/Sounds/light_go", "careers/Sounds/light_counter", 2)]
    [InlineData("careers/Sounds/lap_final", "careers/Sounds/lap", 1)]
    [InlineData("force/Sounds/whistle", "countdown_tick", 2)]
    [InlineData("thrower/Sounds/point", "thrower/Sounds/des_point", 0)]
    [InlineData("blocks/Sounds/point", "blocks/Sounds/wrong", 0)]
    [InlineData("food/Sounds/dog_food", "food/Sounds/dog_venom", 0)]
    [InlineData("caveman/Sounds/point", "caveman/Sounds/die", 0)]
    [InlineData("pirates/Sounds/bout_won", "pirates/Sounds/water", 0)]
    [InlineData("careers/Sounds/music", "careers/Sounds/car_run", 2)]
    [InlineData("careers/Sounds/music", "careers/Sounds/car_stop", 2)]
    [InlineData("pirates/Sounds/music", "pirates/Sounds/tide", 2)]
    public void Cues_KeepTheirOrderOfLoudness(string louder, string quieter, double byAtLeast)
    {
        double a = GameSoundsFixture.Heard(fixture.Assets.Clip(louder)), b = GameSoundsFixture.Heard(fixture.Assets.Clip(quieter));

        Assert.True(a >= b + byAtLeast, $"{louder} {a:F1} against {quieter} {b:F1}");
    }

    /// <summary>
    /// The yardstick is the loudest loop of all, not the one that plays alongside the cue, so
    /// raising a single loop can fail every row here.
    /// </summary>
    [Theory]
    [InlineData(SharedSounds.CountdownGo)]
    [InlineData(SharedSounds.CountdownTick)]
    [InlineData(SharedSounds.Point)]
    [InlineData(SharedSounds.Goal)]
    [InlineData(SharedSounds.Win)]
    [InlineData("careers/Sounds/light_go")]
    [InlineData("force/Sounds/whistle")]
    public void StartGoPointAndWinCues_StandFiveDecibelsOverTheLoudestMusic(string cue)
    {
        double heard = GameSoundsFixture.Heard(fixture.Assets.Clip(cue));

        Assert.True(heard >= LoudestMusic + 5, $"{cue} {heard:F1} against the loudest music {LoudestMusic:F1}");
    }

    [Theory]
    [MemberData(nameof(GamesWithMusic))]
    public void InEveryGame_TheMedianEffect_IsFiveDecibelsOverItsMusic(string scene)
    {
        var clips = fixture.Of(scene);
        var music = clips.Where(c => c.Music).ToList();
        var effects = clips.Where(c => !c.Music).Select(GameSoundsFixture.Heard).Order().ToList();

        Assert.NotEmpty(music);
        Assert.True(effects.Count >= 2, $"{scene} has {effects.Count} effects");
        // An even count has no middle element, so the two around the middle are averaged: -20,
        // -18, -14 and -10 give -16, and the loudest music of that scene may then reach -21 at
        // most.
        double median = effects.Count % 2 == 1 ? effects[effects.Count / 2] : (effects[effects.Count / 2 - 1] + effects[effects.Count / 2]) / 2;
        double loudest = music.Max(GameSoundsFixture.Heard);
        Assert.True(median >= loudest + 5, $"{scene}: median effect {median:F1}, music {loudest:F1}");
    }

    [Theory]
    [MemberData(nameof(AllGames))]
    public void ARealGame_PlayedByAMonkeyWithFourPlayers_MixesUnderFullScale_WithLittleLimiting(string scene)
    {
        using var host = TestHost.OpenGame(scene, 4, seed: 7, frames: 0);
        var mixer = new SoftwareMixer(host.World.Audio);
        host.World.Audio.Backend = mixer;
        var monkey = new AutoPlayer(7);
        float peak = 0f;
        long rendered = 0;
        // Runs for at most 1200 frames, 20 seconds of play, and stops early if the game moves to
        // another scene, so that the sound of other scenes is not judged under this name.
        for (int frame = 1; frame <= 20 * 60 && host.World.ActiveScene == scene; frame++)
        {
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Step(TestHost.Frame);
            // A frame is 367.5 samples, which cannot be rendered exactly. Taking the total due
            // since the start keeps the rounding from adding up: frame 1 is due 367 and frame 2 is
            // due 735, so the blocks alternate between 367 and 368.
            long due = frame * 22050L / 60;
            peak = Math.Max(peak, mixer.Render((int)(due - rendered)).Max(MathF.Abs));
            rendered = due;
        }

        Assert.True(peak <= SoftLimiter.Ceiling, $"{scene} peaked at {peak}");
        // A gain of 0.5 is a cut of about 6 dB. The peak check would pass even with heavy
        // limiting, so this one makes sure the levels are right before the limiter.
        Assert.True(mixer.LowestLimiterGain > 0.5f, $"{scene}: the limiter had to take {-MixLevels.Db(mixer.LowestLimiterGain):F1} dB off");
    }

    public static TheoryData<string> AllGames => new(SceneNames.Games);

    [Fact]
    public void EveryMusicLoop_LastsTwelveSecondsAndEightBars_UnlessItsGameTimesIt()
    {
        Assert.NotEmpty(AllMusic);
        foreach (var clip in AllMusic)
        {
            var style = MusicComposer.StyleOf(clip.Name);
            Assert.NotNull(style);
            if (clip.Name == ForceSounds.Background)
            {
                // The game restarts it every six seconds: it must last exactly that.
                Assert.Equal(6f, clip.Length, 2);
                continue;
            }
            // Both conditions are needed because length depends on tempo: eight bars of four beats
            // last exactly 12 s at 160 beats a minute, and less at any faster tempo.
            Assert.True(style.Bars >= 8 && clip.Length >= 12f, $"{clip.Name}: {style.Bars} bars, {clip.Length:F1} s");
        }
    }

    [Fact]
    public void NoTwoGames_ShareAComposition()
    {
        var styles = AllMusic.Select(c => (c.Name, Style: MusicComposer.StyleOf(c.Name)!)).ToList();
        Assert.True(styles.Count >= 13, $"{styles.Count} loops");
        Assert.Equal(styles.Count, styles.Select(s => s.Style.Seed).Distinct().Count());

        // Heard at one tempo, any two tunes must differ, not only their seeds.
        var loops = styles.Select(s => (s.Name, Samples: MusicComposer.Compose(s.Style with { Bpm = 120f, Bars = 4 }))).ToList();
        // Starting j after i compares each pair once and never a loop with itself. The shared
        // tempo and bar count matter, because the correlation compares sample by sample and two
        // tunes at different tempos would drift apart and look unlike.
        for (int i = 0; i < loops.Count; i++)
            for (int j = i + 1; j < loops.Count; j++)
            {
                double r = Correlation(loops[i].Samples, loops[j].Samples);
                Assert.True(r < 0.35, $"{loops[i].Name} and {loops[j].Name} correlate {r:F2}");
            }
    }

    [Fact]
    public void EveryGamesMusicIsPlayed_AndEveryMusicLoopBelongsToAScene()
    {
        var played = SceneNames.Games.SelectMany(g => fixture.Of(g)).Where(c => c.Music).Select(c => c.Clip.Name).ToHashSet();
        // Only the scenes in Games are gathered above, so the menu and splash music are added by
        // name.
        played.Add(SharedSounds.MusicMenu);
        played.Add(SplashScene.MusicClip);

        // Sorting both sides makes this a two-way check: a loop that no scene plays fails it, and
        // so does a played clip missing from the library's music.
        Assert.Equal(AllMusic.Select(c => c.Name).Order(), played.Order());
    }

    [Fact]
    public void EveryLoop_TheRacingEnginesAndAllMusic_JoinsWithoutAStep()
    {
        foreach (var clip in AllMusic.Append(fixture.Assets.Clip(CareersSounds.CarRun)))
        {
            var s = clip.Samples;
            float seam = MathF.Abs(s[0] - s[^1]), nearby = 0f;
            // Finds the largest step between neighbouring samples among the 255 at each end. The
            // jump from the last sample back to the first may be no larger, or it could be heard
            // as a click on every repeat. The clip needs at least 256 samples for these indexes.
            for (int i = 1; i < 256; i++) nearby = Math.Max(nearby, Math.Max(MathF.Abs(s[i] - s[i - 1]), MathF.Abs(s[^i] - s[^(i + 1)])));
            Assert.True(seam <= nearby, $"{clip.Name}: seam {seam} against {nearby}");
        }
    }

    [Theory]
    [InlineData(1, 0f, -0.6f)]
    [InlineData(2, 3f, 0.6f)]
    [InlineData(3, 5f, -0.6f)]
    [InlineData(4, 7f, 0.6f)]
    public void APlayersShot_IsHeardInTheirVoice_FromTheirSide(int player, float semitones, float pan)
    {
        using var host = Games.Tanks.TanksTestKit.Open(4);
        // Clears what was recorded while the game opened, so the single shot found below comes
        // from the key press.
        host.World.Audio.ClearRecord();

        host.Press(player, PlayerControl.Other);

        var shot = Assert.Single(host.World.Audio.Played, p => p.Clip == TanksSounds.Shot);
        // Twelve semitones double the pitch, so 3 semitones give 2^(3/12), about 1.189.
        Assert.Equal(MathF.Pow(2f, semitones / 12f), shot.Voice.Pitch, 4);
        Assert.Equal(pan, shot.Voice.Pan, 4);
    }

    [Fact]
    public void TheResultsBoard_CountsEachPlayersPointsInTheirVoice_AndCrownsInNobodys()
    {
        using var host = TestHost.ForGame();
        foreach (var g in SceneNames.Games) host.World.Scenes.Register(g, _ => { });
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = 2;
        data.valueCup = 1;
        data.UltimoJuegoJugado = SceneNames.Tanks;
        data.SetPartial(1, 2);
        data.SetPartial(2, 1);
        host.Load(SceneNames.GameFinal);
        host.RunSeconds(8f);

        var points = host.World.Audio.Played.Where(p => p.Clip == SharedSounds.Point).Select(p => (p.Voice.Pitch, p.Voice.Pan));
        float up3 = MathF.Pow(2f, 3f / 12f);
        // Player 1 was given two points and player 2 one, so the expected order is two sounds at
        // normal pitch, then one raised by three semitones on the other side. The comparison
        // covers order and count as well as values.
        Assert.Equal([(1f, -0.6f), (1f, -0.6f), (up3, 0.6f)], points);
        var win = Assert.Single(host.World.Audio.Played, p => p.Clip == SharedSounds.Win);
        // The volume is copied from the actual voice, so only its other settings are compared with
        // the centre voice.
        Assert.Equal(VoiceSettings.Centre with { Volume = win.Voice.Volume }, win.Voice);
    }

    /// <summary>
    /// Gives the likeness of two signals from 0 to 1, whatever their volumes, over the length of
    /// the shorter one. The absolute value makes an upside-down copy count as the same tune: [1, 0]
    /// against [-1, 0] gives 1, while [1, 1] against [1, -1] gives 0. A silent input gives 0
    /// instead of a division by zero.
    /// </summary>
    private static double Correlation(float[] a, float[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++) { ab += a[i] * b[i]; aa += a[i] * a[i]; bb += b[i] * b[i]; }
        return aa > 0 && bb > 0 ? Math.Abs(ab) / Math.Sqrt(aa * bb) : 0;
    }
}
