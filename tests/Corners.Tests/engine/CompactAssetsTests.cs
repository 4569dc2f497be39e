/*
 * Checks that the compact forms of sprites and clips give the same output as the full ones, and
 * that asset libraries apply them. Packing and PCM conversion are tested first by comparing data
 * taken before and after. The library tests then follow how the `Compact` setting and dropped
 * samples carry over to libraries built on another and to merged content. The last tests cover
 * deferred batches: when `AllMerged` fires and when `WhenPainted` completes.
 */
using Corners.Engine;
using Corners.Game;
using Corners.Game.Sound;

namespace Corners.Tests.Engine;

/// <summary>Packed sprites and 16-bit clips must hand their devices exactly what the full ones would.</summary>
public class CompactAssetsTests
{
    public static TheoryData<string, int, int> Pictures => new()
    {
        { "clear", 64, 64 },
        { "solid", 300, 200 },
        { "noise", 97, 41 },
        { "one pixel", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_packed_sprite_gives_back_every_byte(string kind, int width, int height)
    {
        var pixels = Picture(kind, width, height);
        // The sprite gets its own copy, so the expected bytes cannot change along with it.
        var sprite = new Sprite("s", width, height, (byte[])pixels.Clone(), 50f);

        sprite.Pack();

        Assert.True(sprite.IsPacked);
        // Larger than needed on purpose: a buffer with room to spare is accepted, while one a byte
        // too short must throw, as checked below.
        var copy = new byte[sprite.PixelBytes + 8];
        sprite.CopyPixels(copy);
        Assert.Equal(pixels, copy[..pixels.Length]);
        Assert.Equal(pixels, sprite.Pixels);
        Assert.Equal((width, height, 50f), (sprite.Width, sprite.Height, sprite.PixelsPerUnit));
        // The solid picture holds 300 × 200 × 4 = 240000 bytes, so it must pack to under 12000.
        // Noise has no such limit, since random bytes hardly compress.
        if (kind is "clear" or "solid") Assert.True(sprite.HeldBytes < pixels.Length / 20, $"{kind} packed to {sprite.HeldBytes} bytes");
        Assert.Throws<ArgumentException>(() => sprite.CopyPixels(new byte[sprite.PixelBytes - 1]));
    }

    /// <summary>
    /// Samples are held to -1..1, multiplied by 32767 and rounded: 0.5 gives 16383.5 and so 16384,
    /// -0.25 gives -8191.75 and so -8192. NaN and infinity become 0, so infinity is not treated
    /// like 1.5, which is held at full scale.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1e-6f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void A_clip_kept_as_pcm_holds_the_same_numbers_the_device_got_before(float sample, short expected)
    {
        var clip = new AudioClip("c", [0.1f, sample, -0.1f], 11025);
        var before = new short[3];
        // Taken while the clip still has its floats, as the reference for the copy made after
        // conversion.
        clip.CopyPcm16(before);

        clip.KeepPcm16Only();

        var after = new short[3];
        clip.CopyPcm16(after);
        Assert.Equal(expected, after[1]);
        Assert.Equal(before, after);
        Assert.Equal((3, 11025, 3f / 11025), (clip.SampleCount, clip.SampleRate, clip.Length));
        Assert.True(clip.IsPcm16Only);
        // The floats are gone after conversion, so asking for them throws instead of giving
        // approximate values.
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }

    [Fact]
    public void A_music_file_made_from_a_pcm_clip_matches_the_one_made_from_floats()
    {
        // Mixes ordinary, out-of-range and NaN samples with values near a rounding edge: 0.000015
        // × 32767 is about 0.49, which rounds to 0.
        float[] samples = [0f, 0.3f, -0.7f, 1.2f, -1.2f, 0.49999f, float.NaN, 0.000015f];
        var full = new AudioClip("m", samples) { IsMusic = true };
        var compact = new AudioClip("m", (float[])samples.Clone()) { IsMusic = true };
        compact.KeepPcm16Only();

        Assert.Equal(WavEncoder.Encode(full), WavEncoder.Encode(compact));
    }

    [Fact]
    public void A_compact_library_packs_what_it_is_given_and_so_do_libraries_built_on_it()
    {
        var full = new AssetLibrary();
        var raw = Picture("noise", 8, 8);
        var kept = new Sprite("kept", 8, 8, raw);
        full.Add("kept", kept);
        full.Add("tone", new AudioClip("tone", [0.5f]));
        // A library that is not compact keeps the very array it was given, without packing or
        // copying it.
        Assert.Same(raw, full.Sprite("kept").Pixels);
        Assert.False(full.Clip("tone").IsPcm16Only);

        var compact = new AssetLibrary { Compact = true };
        // Built on the compact library, the part takes over its setting, so content is packed as
        // it is added and not just at the merge.
        var part = new AssetLibrary(compact);
        part.Add("painted", new Sprite("painted", 8, 8, Picture("solid", 8, 8)));
        part.Add("beep", new AudioClip("beep", [0.25f]));
        Assert.True(part.Compact);
        Assert.True(part.Sprite("painted").IsPacked);
        Assert.True(part.Clip("beep").IsPcm16Only);

        // Merging packs too: the sprite and clip come from a library that held them in full.
        compact.MergeFrom(full);
        Assert.True(compact.Sprite("kept").IsPacked);
        Assert.Equal(raw, compact.Sprite("kept").Pixels);
        Assert.True(compact.Clip("tone").IsPcm16Only);
    }

    [Fact]
    public void A_silent_library_keeps_only_the_lengths_of_its_clips_and_of_those_merged_later()
    {
        var library = new AssetLibrary { Compact = true };
        library.Add("early", new AudioClip("early", new float[441], 22050));
        // The setting outlives the call: the clip added later, through a library built on this
        // one, must lose its samples as well.
        library.DropClipSamples();
        var later = new AssetLibrary(library);
        later.Add("late", new AudioClip("late", new float[2205], 22050));
        library.MergeFrom(later);

        // The lengths follow from the sample counts: 441 / 22050 = 0.02 s and 2205 / 22050 = 0.1
        // s.
        foreach (var (name, seconds) in new[] { ("early", 0.02f), ("late", 0.1f) })
        {
            var clip = library.Clip(name);
            Assert.False(clip.HasSamples, name);
            // The clip holds neither floats nor PCM, so both ways of reading samples must throw
            // while `Length` and `SampleCount` still work.
            Assert.False(clip.IsPcm16Only, name);
            Assert.Equal(seconds, clip.Length, 4);
            Assert.Throws<InvalidOperationException>(() => clip.CopyPcm16(new short[clip.SampleCount]));
            Assert.Throws<InvalidOperationException>(() => clip.Samples);
        }
    }

    [Fact]
    public void All_merged_is_told_once_when_the_last_batch_joins_and_not_before()
    {
        var library = new AssetLibrary();
        int told = 0;
        library.AllMerged += () => told++;
        var first = new TaskCompletionSource<AssetLibrary[]>();
        library.MergeLater(first.Task);
        library.MergeLater(() => Task.FromResult(new[] { Part("b") }));

        first.SetResult([Part("a")]);
        library.MergeIfReady();
        // The second batch is deferred and not started, so merging the first does not complete the
        // set. The lookup of "b" below starts it, merges it and so raises the event.
        Assert.Equal(0, told);
        Assert.NotNull(library.LoadSprite("b"));
        Assert.Equal(1, told);
        library.Complete();
        Assert.Equal(1, told);
    }

    [Fact]
    public void Painting_is_over_only_when_a_deferred_batch_has_been_started_and_is_done()
    {
        var library = new AssetLibrary();
        library.MergeLater(Task.FromResult(new[] { Part("a") }));
        var deferred = new TaskCompletionSource<AssetLibrary[]>();
        library.MergeLater(() => deferred.Task);

        // Asked for before the deferred batch has started, so the task has to take in work that
        // begins later.
        var painted = library.WhenPainted();
        Assert.False(painted.Wait(50));
        library.StartDeferred();
        // Started but unfinished still counts as painting; the short waits give a task that
        // completes too early time to show it.
        Assert.False(painted.Wait(50));
        deferred.SetResult([Part("b")]);

        Assert.True(painted.Wait(5000));
    }

    private static AssetLibrary Part(string path)
    {
        var part = new AssetLibrary();
        part.Add(path, new Sprite(path, 1, 1, [1, 2, 3, 4]));
        return part;
    }

    private static byte[] Picture(string kind, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // The fixed seed gives the same picture each time, so a failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            // "clear" has no case here: its pixels stay at the zeros of a new array.
            switch (kind)
            {
                case "solid":
                    pixels[i] = 200; pixels[i + 1] = 40; pixels[i + 2] = 90; pixels[i + 3] = 255;
                    break;
                case "noise":
                case "one pixel":
                    random.NextBytes(pixels.AsSpan(i, 4));
                    break;
            }
        }
        return pixels;
    }
}
