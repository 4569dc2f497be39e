using Corners.Game;
using Corners.Game.Sound;

namespace Corners.Tests.Engine;

/// <summary>
/// Paints the whole game once more, so it runs on its own: beside it, tests that count a frame's bytes or time
/// would see the machine taken up.
/// </summary>
[Collection(nameof(CompactGameTests))]
public class CompactGameTests
{
    [Fact]
    public void The_game_painted_compact_has_the_same_pictures_and_sounds()
    {
        var full = TestHost.ForGame().World.Assets;
        var compact = CornersApp.StartAssets(compact: true);
        compact.Complete();

        // Both libraries are merged in the same fixed order, so their sprites and clips pair up in turn.
        Assert.Equal(full.Sprites.Count, compact.Sprites.Count);
        foreach (var (sprite, packed) in full.Sprites.Zip(compact.Sprites))
        {
            Assert.Equal(sprite.Name, packed.Name);
            Assert.True(packed.IsPacked, sprite.Name);
            var bytes = new byte[packed.PixelBytes];
            packed.CopyPixels(bytes);
            Assert.True(sprite.Pixels.AsSpan().SequenceEqual(bytes), $"{sprite.Name} differs once packed");
        }
        Assert.Equal(full.Clips.Count, compact.Clips.Count);
        foreach (var (clip, pcm) in full.Clips.Zip(compact.Clips))
        {
            Assert.Equal(clip.Name, pcm.Name);
            Assert.True(pcm.IsPcm16Only, clip.Name);
            Assert.Equal(WavEncoder.Encode(clip), WavEncoder.Encode(pcm));
        }
    }
}

[CollectionDefinition(nameof(CompactGameTests), DisableParallelization = true)]
public class CompactGameCollection;
