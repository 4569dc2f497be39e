using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The objects that live for the whole run: the game data, the advert controller and the seat driver. The start screen makes
/// them; a scene opened straight from the command line (or by a test) makes them here if they are missing.
/// </summary>
public static class CoreObjects
{
    public static GameDataController Ensure(GameWorld world)
    {
        var data = GameDataController.gameDataController;
        if (data == null || data.World != world || data.GameObject.IsDestroyed)
        {
            world.WakeNow(world.Create("GameData").AddComponent<GameDataController>().GameObject);
            data = GameDataController.gameDataController!;
        }
        if (Toasts.For(world) == null)
        {
            var beats = world.Create("Toasts");
            world.KeepAcrossScenes(beats);
            beats.AddComponent<Toasts>();
            beats.AddComponent<PointsBeats>();
            world.WakeNow(beats);
        }
        var ads = AdModADS.admobADS;
        if (ads == null || ads.World != world || ads.GameObject.IsDestroyed)
            world.WakeNow(world.Create("Ads").AddComponent<AdModADS>().GameObject);
        SeatDriver.Of(world);
        return data;
    }
}
