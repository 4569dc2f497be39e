using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The objects that live for the whole run: the game data, the advert controller and the seat driver. The start screen makes
/// them; a scene opened straight from the command line (or by a test) makes them here if they are missing.
/// Each world has its own; the static names reach those of the world running on the thread.
/// </summary>
public static class CoreObjects
{
    public static GameDataController Ensure(GameWorld world)
    {
        world.MakeCurrent();
        var data = GameDataController.Of(world);
        if (data == null)
        {
            world.WakeNow(world.Create("GameData").AddComponent<GameDataController>().GameObject);
            data = GameDataController.Of(world)!;
        }
        if (Toasts.For(world) == null)
        {
            var beats = world.Create("Toasts");
            world.KeepAcrossScenes(beats);
            beats.AddComponent<Toasts>();
            beats.AddComponent<PointsBeats>();
            world.WakeNow(beats);
        }
        if (AdModADS.Of(world) == null)
            world.WakeNow(world.Create("Ads").AddComponent<AdModADS>().GameObject);
        SeatDriver.Of(world);
        return data;
    }
}
