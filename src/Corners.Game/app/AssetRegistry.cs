using Corners.Engine;

namespace Corners.Game;

/// <summary>Makes every sprite and clip of the game at start.</summary>
public static class AssetRegistry
{
    public static void RegisterAll(AssetLibrary assets)
    {
    }
}
