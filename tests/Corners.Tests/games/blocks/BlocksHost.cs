using System.Numerics;
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Games.Blocks;

/// <summary>Opens the Blocks scene headless with a chosen cup state, and steers figures for scenarios.</summary>
public static class BlocksHost
{
    public static TestHost Open(int players, int[]? partials = null, int countGamesPlayed = 0, int seed = 1,
        SystemLanguage language = SystemLanguage.English)
    {
        var host = TestHost.ForGame(seed, language: language);
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = players;
        data.countGamesPlayed = countGamesPlayed;
        for (int p = 1; p <= 4; p++) data.SetPartial(p, partials?[p - 1] ?? 0);
        host.Load(SceneNames.Blocks);
        host.RunFrames(1);
        return host;
    }

    public static GameDataController Data => GameDataController.gameDataController!;

    public static int[] Partials(this DataToSave d) => [d.pointsParcial1, d.pointsParcial2, d.pointsParcial3, d.pointsParcial4];

    public static int[] Partials(this GameDataController d) => [d.pointsParcial1, d.pointsParcial2, d.pointsParcial3, d.pointsParcial4];

    /// <summary>What the save file holds now.</summary>
    public static DataToSave Saved()
    {
        using var stream = File.OpenRead(Data.urlFile);
        return SaveFile.Read(stream);
    }

    public static GameController Game(this TestHost host) => host.Get<GameController>();

    public static GameObject FigureObject(this TestHost host, int player) =>
        host.World.Objects.FindIncludingInactive($"Player{player}")!;

    public static PlayerController Figure(this TestHost host, int player) => host.FigureObject(player).GetComponent<PlayerController>()!;

    public static void RunUntilPlaying(this TestHost host) =>
        Assert.True(host.RunUntil(() => host.Game().gameState == GameState.Playing, 10f));

    /// <summary>The block painted in the target colour.</summary>
    public static SpriteRenderer TargetBlock(this TestHost host)
    {
        var game = host.Game();
        return game.blocksColors.Single(b => b.Color == game.colorChosen);
    }

    /// <summary>
    /// Puts a figure beside a block on the block's outer side (away from the other blocks), facing it, so a
    /// short run reaches that block and no other.
    /// </summary>
    public static void FaceFromOutside(this TestHost host, int player, SpriteRenderer block, float gap = 0.3f)
    {
        var at = block.Transform.Position;
        float side = MathF.Sign(at.X);
        var t = host.FigureObject(player).Transform;
        t.Position = at + new Vector2(side * (BlocksScene.BlockSize / 2 + BlocksScene.FigureRadius + gap), 0f);
        t.Rotation = side > 0 ? 180f : 0f;
    }

    /// <summary>Holds player N's control until the bout's scene is gone (true) or a few seconds have passed.</summary>
    public static bool RunIn(this TestHost host, params int[] players)
    {
        var scene = host.Game().GameObject;
        foreach (int p in players) host.Hold(p);
        bool ended = host.RunUntil(() => scene.IsDestroyed, 3f);
        foreach (int p in players) host.Release(p);
        return ended;
    }
}
