using Raylib_cs;

namespace Corners.Desktop;

/// <summary>What one audio source is playing on the device: its main sound or loop, and its one-shots.</summary>
public sealed class SourceVoices
{
    public ClipVoices? MainClip;
    public Sound Main;
    public Music MainLoop;
    public bool MainLoops;
    public readonly List<(Sound Sound, ClipVoices Clip)> OneShots = new(4);

    /// <summary>Held by the game's pause: nothing restarts or is forgotten until it goes on.</summary>
    public bool Paused;

    public bool IsIdle => MainClip == null && OneShots.Count == 0;
}
