using System.Collections;
using Corners.Engine;

namespace Corners.Game;

/// <summary>The delayed load the menus use, so a button's sound is heard before the screen changes.</summary>
public static class SceneLoader
{
    public const float Delay = 0.3f;

    /// <summary>Waits 0.3 s of game time, then loads the scene. Start it as a coroutine of the scene's controller.</summary>
    public static IEnumerator Wait(GameWorld world, string valueScene)
    {
        yield return Wait(Delay);
        world.LoadScene(valueScene);
    }

    private static WaitSeconds Wait(float seconds) => Corners.Engine.Wait.Seconds(seconds);
}
