using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Lays out the Caveman scene: the lava field and its rocks, the food in the middle, and per player a set
/// (caveman, base rock mark, corner controls and points) of which players 3 and 4's start hidden; then the
/// controller, Home, the goal banner and the music.
/// </summary>
public static class CavemanScene
{
    // Walking is a step per frame: 2.5 × 0.02 × 60 frames makes 3 units a second, a rock crossed in a breath.
    public const float SpeedMoved = 2.5f;
    public const float SpeedRotate = 160f;

    // Six hop steps of speedMoved / jump × 0.02 carry the caveman 1.25 units: over any gap, from near the rim.
    public const float Jump = 0.24f;

    // The goal across the middle, each hint between it and its own corner's figure.
    private static readonly BannerLayout Banner = new()
    {
        GoalAt = Vector2.Zero, GoalSize = 44,
        HintSize = 34, HintWidth = 900, HintAt = BannerLayout.FromEdges(30, 95, 900),
    };

    public static void Build(GameWorld world)
    {
        var data = CoreObjects.Ensure(world);
        int players = data.valuePlayer is >= 2 and <= 4 ? data.valuePlayer : 2;
        CavemanArena.Build(world);

        var controller = GameSceneKit.CreateController<GameCavemanController>(world);
        for (int p = 1; p <= 4; p++)
        {
            var set = world.Create($"PlayerSet{p}");
            var caveman = CavemanFigure.Build(world, p, set, controller.GameObject);
            caveman.speedMoved = SpeedMoved;
            caveman.speedRotate = SpeedRotate;
            caveman.jump = Jump;
            caveman.baseRock = CavemanArena.BaseMark(world, p, set);
            controller.textPointsPlayer[p - 1] = CavemanCorner.Build(world, p, caveman, set);
            controller.players[p - 1] = set;
            if (p >= 3) set.SetActive(false);
        }

        GameSceneKit.HomeButton(world, controller.Home);
        GameSceneKit.GoalBanner(world, CavemanTexts.Goal(world), p => CavemanTexts.Hint(world, p), players, Banner);
        GameSceneKit.Music(world, CavemanSounds.Music).PlayOnAwake = true;
    }

    public static void RegisterAssets(AssetLibrary assets)
    {
        CavemanArt.Register(assets);
        CavemanSounds.Register(assets);
    }
}
