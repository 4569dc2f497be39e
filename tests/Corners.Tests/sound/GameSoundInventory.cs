using System.Reflection;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Sound;

/// <summary>A clip a game uses, with the volume of the source that holds it (the loudest, if several do).</summary>
public sealed record UsedClip(AudioClip Clip, float SourceVolume, bool Music);

/// <summary>
/// What each game scene sounds with: every clip held by a source or a behaviour's field, found while a seeded
/// monkey plays the game for a while with four players, plus every clip it played.
/// </summary>
public static class GameSoundInventory
{
    public static IReadOnlyList<UsedClip> Collect(string scene, float seconds = 25f, int seed = 5)
    {
        using var host = TestHost.OpenGame(scene, 4, seed);
        var found = new Dictionary<string, UsedClip>();
        var monkey = new AutoPlayer(seed);
        int frames = (int)(seconds * 60);
        var played = new List<PlayedClip>();
        for (int i = 0; i <= frames && host.World.ActiveScene == scene; i++)
        {
            if (i % 30 == 0) Scan(host.World, found);
            monkey.Drive(host.World, TestHost.Frame);
            host.World.Audio.ClearRecord();
            host.World.Step(TestHost.Frame);
            // What the next scene starts with in the frame that loads it is not this game's.
            if (host.World.ActiveScene == scene) played.AddRange(host.World.Audio.Played);
        }
        foreach (var p in played)
            if (!found.ContainsKey(p.Clip) && host.World.Assets.HasClip(p.Clip))
                Add(found, host.World.Assets.Clip(p.Clip), 1f, p.Loop);
        return found.Values.OrderBy(c => c.Clip.Name, StringComparer.Ordinal).ToList();
    }

    private static void Scan(GameWorld world, Dictionary<string, UsedClip> found)
    {
        foreach (var go in world.Objects.All)
        {
            var source = go.GetComponent<AudioSource>();
            float volume = source?.Volume ?? 1f;
            if (source?.Clip is { } held) Add(found, held, volume, source.Loop || source.Channel == AudioChannel.Music);
            foreach (var component in go.Components)
            {
                if (component is AudioSource) continue;
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                    if (field.FieldType == typeof(AudioClip) && field.GetValue(component) is AudioClip clip)
                        Add(found, clip, volume, false);
            }
        }
    }

    private static void Add(Dictionary<string, UsedClip> found, AudioClip clip, float volume, bool looped)
    {
        bool music = IsMusic(clip, looped);
        if (found.TryGetValue(clip.Name, out var had))
            found[clip.Name] = had with { SourceVolume = Math.Max(had.SourceVolume, volume), Music = had.Music || music };
        else found[clip.Name] = new UsedClip(clip, volume, music);
    }

    private static bool IsMusic(AudioClip clip, bool looped) => clip.IsMusic;
}
