using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corners.Engine;
using Raylib_cs;

namespace Corners.Desktop;

/// <summary>
/// The master gain and the soft limiter, run by the audio library on its own thread over the finished mix
/// (interleaved stereo floats), just before the device gets it.
/// </summary>
internal static unsafe class OutputStage
{
    // The device's rate is its own choice; 48 kHz is the common one, and only the release time depends on it.
    private static readonly SoftLimiter Limiter = new(48000);
    private static volatile float _master = 1f;
    private static bool _installed;
    private static long _frames;
    private static float _lowestGain = 1f;

    /// <summary>Frames the device has mixed since the stage was installed.</summary>
    public static long FramesMixed => Interlocked.Read(ref _frames);

    /// <summary>The most the limiter turned the output down, as a gain (1: it never had to).</summary>
    public static float LowestGain => _lowestGain;

    public static float Master
    {
        set => _master = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public static void Install()
    {
        if (_installed) return;
        Raylib.AttachAudioMixedProcessor(&Process);
        _installed = true;
    }

    public static void Remove()
    {
        if (!_installed) return;
        Raylib.DetachAudioMixedProcessor(&Process);
        _installed = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        Limiter.Process(new Span<float>(buffer, (int)frames * 2), 2, _master);
        _lowestGain = Math.Min(_lowestGain, Limiter.Gain);
        Interlocked.Add(ref _frames, frames);
    }
}
