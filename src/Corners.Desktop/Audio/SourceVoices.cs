using Raylib_cs;

namespace Corners.Desktop;

/// <summary>What one audio source is playing on the device: its main sound or music, and its one-shots.</summary>
public sealed class SourceVoices
{
    public ClipVoices? MainClip;
    public Sound Main;
    public bool MainLoops;
    public bool MainIsMusic;
    public readonly List<Sound> OneShots = new(4);
    public float Volume = 1f;

    /// <summary>Held by the game's pause: nothing restarts or is forgotten until it goes on.</summary>
    public bool Paused;

    public bool IsIdle => MainClip == null && OneShots.Count == 0;
}
