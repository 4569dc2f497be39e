/*
 * Exercises World.Paused from three sides: which behaviour hooks still run, what reaches the audio
 * backend, and when the click of a button held into the pause arrives. Each test builds its scene
 * in the callback given to TestHost.ForScene, steps it with RunFrames, flips Paused between steps
 * and compares recorded strings. Ticker writes those strings from its hooks, its coroutine and its
 * timer; FakeBackend writes them from the audio calls it gets.
 */
using System.Collections;
using System.Numerics;
using Corners.Engine;

namespace Corners.Tests.Engine;

public class PauseEngineTests
{
    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Has no list until the AddComponent callback sets one. That must happen before the first
        /// hook runs, because the hooks write to it without a null check.
        /// </summary>
        public List<string> Log = null!;
        public override void Start()
        {
            Log.Add($"{GameObject.Name}.Start");
            StartCoroutine(EveryFrame());
            Invoke(() => Log.Add($"{GameObject.Name}.Timer"), 0.05f);
        }
        public override void FixedUpdate() => Log.Add($"{GameObject.Name}.Fixed");
        public override void Update() => Log.Add($"{GameObject.Name}.Update");
        private IEnumerator EveryFrame()
        {
            // The yield comes before the log line, so the line shows that the coroutine was
            // resumed, not just started.
            while (true) { yield return null; Log.Add($"{GameObject.Name}.Coroutine"); }
        }
    }

    private sealed class FakeBackend : IAudioBackend
    {
        /// <summary>
        /// Only RetuneAll and PauseEffects write here. The Play that the music causes leaves no
        /// entry, so the list can be compared exactly.
        /// </summary>
        public readonly List<string> Calls = new();
        public void Play(AudioSource source, AudioClip clip, bool loop, VoiceSettings voice) { }
        public void PlayOneShot(AudioSource source, AudioClip clip, VoiceSettings voice) { }
        public void Stop(AudioSource source) { }
        public void Retune(AudioSource source, AudioSystem audio) { }
        public void RetuneAll(AudioSystem audio) => Calls.Add("RetuneAll");
        public void PauseEffects(bool paused) => Calls.Add($"PauseEffects {paused}");
        public void Update() { }
    }

    [Fact]
    public void A_paused_world_runs_no_step_wait_timer_or_update_except_for_what_runs_while_paused()
    {
        var log = new List<string>();
        using var host = TestHost.ForScene(w =>
        {
            w.Create("Game").AddComponent<Ticker>(t => t.Log = log);
            var panel = w.Create("Panel");
            // The flag is set on the parent while the Ticker sits on the child, so the test also
            // shows that the flag reaches down the hierarchy.
            panel.RunsWhilePaused = true;
            w.Create("Child", panel).AddComponent<Ticker>(t => t.Log = log);
        });
        host.RunFrames(2);
        host.World.Paused = true;
        // Made during the pause: the game's one starts only once play goes on.
        host.World.Create("Late").AddComponent<Ticker>(t => t.Log = log);
        // Cleared after the pause has begun, so what is left to read comes from paused frames
        // only.
        log.Clear();
        double now = host.World.Time.Now;
        host.RunFrames(30);
        Assert.Equal(now, host.World.Time.Now);
        // Distinct folds the 30 frames into one entry per text. Even the child that runs while
        // paused gets Update alone: no fixed step, coroutine or timer line may appear, and no
        // Late.Start.
        Assert.Equal(["Child.Update"], log.Distinct());

        log.Clear();
        host.World.Paused = false;
        // Late starts only now, so these frames must cover its Start and the 0.05 s its timer then
        // waits.
        host.RunFrames(5);
        Assert.Contains("Late.Start", log);
        Assert.Contains("Game.Fixed", log);
        Assert.Contains("Game.Coroutine", log);
        Assert.Contains("Late.Timer", log);
    }

    [Fact]
    public void Pausing_holds_effects_and_ducks_music_and_a_scene_load_ends_the_pause()
    {
        var backend = new FakeBackend();
        var clip = new AudioClip("tone", new float[44100]);
        AudioSource music = null!;
        using var host = TestHost.ForScene(w =>
        {
            music = w.Create("Music").AddComponent<AudioSource>(s => { s.Clip = clip; s.Loop = true; s.Channel = AudioChannel.Music; });
        });
        // Put in place before Paused first changes, or the first PauseEffects call would be
        // missing from Calls.
        host.World.Audio.Backend = backend;
        music.Play();
        // Taken before the pause as the base, so the ducked volume is checked as a ratio and does
        // not depend on the volume settings.
        float loud = host.World.Audio.EffectiveVolume(music);
        host.World.Paused = true;
        Assert.Equal(loud * AudioSystem.PausedMusicDuck, host.World.Audio.EffectiveVolume(music), 4);
        host.World.Paused = false;
        Assert.Equal(loud, host.World.Audio.EffectiveVolume(music), 4);
        // The order counts: each change of Paused first holds or frees the effects and then
        // retunes what is playing.
        Assert.Equal(["PauseEffects True", "RetuneAll", "PauseEffects False", "RetuneAll"], backend.Calls);

        host.World.Paused = true;
        host.World.LoadScene("Test");
        Assert.False(host.World.Paused);
    }

    [Fact]
    public void A_control_held_into_the_pause_and_let_go_there_is_released_when_play_goes_on_with_a_click()
    {
        var events = new List<string>();
        using var host = TestHost.ForScene(w =>
        {
            var b = w.Create("Button").AddComponent<Button>(b => { b.Size = new Vector2(100, 100); b.BindingPlayer = 1; });
            b.Pressed += () => events.Add("Press");
            b.Clicked += () => events.Add("Click");
        });
        host.Hold(1);
        host.RunFrames(1);
        host.World.Paused = true;
        // Let go while paused. The three frames that follow would deliver the click if the button
        // still ran, yet the list stays at Press.
        host.Release(1);
        host.RunFrames(3);
        Assert.Equal(["Press"], events);
        host.World.Paused = false;
        host.RunFrames(1);
        Assert.Equal(["Press", "Click"], events);
    }
}
