using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Tests.Art;

/// <summary>Draws the shared sprites once for all the tests that look at them.</summary>
public sealed class SharedSpritesFixture
{
    public SharedSpritesFixture() => SharedSprites.Register(Library);

    public AssetLibrary Library { get; } = new();
}
