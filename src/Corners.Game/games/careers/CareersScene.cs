namespace Corners.Game;

/// <summary>
/// Lays out the Careers scene: the track filling the screen, the cars on the
/// grid (players 3 and 4 hidden until they race), the start lights on the island, each player's joystick and
/// lap counter in their corner, Home, the goal banner and the music.
/// </summary>
public static class CareersScene
{
    // The banner goes on the island, round the start lights: the goal above them, the hints below, players 1
    // and 3 on the left and 2 and 4 on the right, the top corners' hints first. A computer player's pill sits on
    // the grass outside the track, between its lap count and Home.
    internal static readonly BannerLayout Banner = new()
    {
        GoalAt = new Vector2(0, 160), GoalWidth = 1150, GoalSize = 34,
        HintSize = 32, HintWidth = 520, HintAlign = TextAlign.Center,
        HintAt = p => new Vector2(GameSceneKit.CornerSign(p).X * 300, GameSceneKit.CornerSign(p).Y > 0 ? -90 : -150),
        CpuAt = p => GameSceneKit.CornerSign(p) * new Vector2(370, 500),
        // Toasts on the island, either side of the start lights, off the track.
        ToastAt = p => GameSceneKit.CornerSign(p) * new Vector2(560, 80),
    };

    public static void Build(GameWorld world)
    {
        int players = GameSceneKit.PlayersInPlay(world);

        var controller = GameSceneKit.CreateController<GameCareersController>(world, c =>
        {
            c.clipCarStop = GameSceneKit.Clip(world, CareersSounds.CarStop);
            c.clipCarRun = GameSceneKit.Clip(world, CareersSounds.CarRun);
        });
        var exits = CareersCircuit.Build(world);
        var grid = world.Create("StartGrid");
        grid.Transform.Position = CareersTrack.GridOrigin;
        for (int p = 1; p <= 4; p++)
        {
            var corner = CareersCorner.Build(world, p);
            var car = CareersCar.Build(world, p, grid, controller.GameObject, exits[p - 1], corner.Laps);
            GameSceneKit.Seat(controller.players, controller.corners, p, car.GameObject, corner.Root);
        }
        CareersLights.Build(world, controller.GameObject);

        GameSceneKit.SceneTail(world, controller, players);
    }
}
