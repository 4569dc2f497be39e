using System.Collections.Concurrent;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Sound;

/// <summary>Each game's clips, found once (a monkey plays each game for a while) for all the tests that weigh them.</summary>
public sealed class GameSoundsFixture
{
    private readonly ConcurrentDictionary<string, IReadOnlyList<UsedClip>> _games = new();

    public IReadOnlyList<UsedClip> Of(string scene) => _games.GetOrAdd(scene, s => GameSoundInventory.Collect(s));

    public AssetLibrary Assets { get; } = CornersApp.BuildAssets();

    /// <summary>Loudness as a table hears it at the default levels: the clip, its source's volume, its channel's gain.</summary>
    public static double Heard(UsedClip c) =>
        LoudnessMeter.Lufs(c.Clip.Samples) + LoudnessMeter.Db(c.SourceVolume) + LoudnessMeter.Db(ChannelGain(c.Music));

    public static double Heard(AudioClip clip) => LoudnessMeter.Lufs(clip.Samples) + LoudnessMeter.Db(ChannelGain(clip.IsMusic));

    public static float ChannelGain(bool music) => MixLevels.Gain(music ? MixLevels.MusicDb : MixLevels.EffectsDb);
}
