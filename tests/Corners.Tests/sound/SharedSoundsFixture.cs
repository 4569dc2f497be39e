using Corners.Engine;
using Corners.Game.Sound;

namespace Corners.Tests.Sound;

/// <summary>Makes the shared clips once for all the tests that listen to them.</summary>
public sealed class SharedSoundsFixture
{
    public SharedSoundsFixture() => SharedSounds.Register(Library);

    public AssetLibrary Library { get; } = new();
}
