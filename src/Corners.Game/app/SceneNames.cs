namespace Corners.Game;

/// <summary>The names scenes are loaded by.</summary>
public static class SceneNames
{
    public const string Start = "Splash";
}
