/*
 * Encodes small clips and reads the bytes back at fixed offsets, since a player finds the format
 * and the data by their place in the 44-byte header. All numbers are read as little-endian, as WAV
 * requires. The second test covers the sample values that follow the header.
 */
using System.Buffers.Binary;
using System.Text;
using Corners.Engine;
using Corners.Game.Sound;

namespace Corners.Tests.Sound;

public class WavEncoderTests
{
    [Theory]
    [InlineData(0, 22050)]
    [InlineData(1, 22050)]
    [InlineData(1234, 44100)]
    public void Header_DescribesSixteenBitMonoPcm_AndTheDataLength(int samples, int rate)
    {
        var wav = WavEncoder.Encode(new AudioClip("x", new float[samples], rate));

        // Each sample takes two bytes: 1234 samples give 44 + 2468 = 2512 bytes, and the RIFF
        // size, which leaves out the first 8, is 2504. With no samples only the header remains.
        Assert.Equal(44 + 2 * samples, wav.Length);
        Assert.Equal("RIFF", Ascii(wav, 0));
        Assert.Equal(wav.Length - 8, Int32(wav, 4));
        Assert.Equal("WAVE", Ascii(wav, 8));
        Assert.Equal("fmt ", Ascii(wav, 12));
        Assert.Equal(16, Int32(wav, 16));
        Assert.Equal(1, Int16(wav, 20));        // PCM
        Assert.Equal(1, Int16(wav, 22));        // channels
        Assert.Equal(rate, Int32(wav, 24));
        Assert.Equal(rate * 2, Int32(wav, 28)); // bytes per second
        Assert.Equal(2, Int16(wav, 32));        // block align
        Assert.Equal(16, Int16(wav, 34));       // bits per sample
        Assert.Equal("data", Ascii(wav, 36));
        Assert.Equal(2 * samples, Int32(wav, 40));
    }

    [Fact]
    public void Samples_AreScaledToSixteenBits_AndClamped()
    {
        var wav = WavEncoder.Encode(new AudioClip("x", [0f, 1f, -1f, 0.5f, 2f, -3f]));

        var values = Enumerable.Range(0, 6).Select(i => Int16(wav, 44 + 2 * i)).ToArray();

        // Values are scaled by 32767, so 0.5 becomes 16383.5 and rounds to 16384. Anything beyond
        // full scale is held at the limit, as wrapping round would flip its sign.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767 }, values);
    }

    private static string Ascii(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);
    private static int Int32(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
    private static short Int16(byte[] b, int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
}
