namespace Corners.Game;

/// <summary>
/// Lays out the Globes scene: a scrolling sky, rock spikes along the floor and
/// the ceiling (deadly, like the peaks), the balloons in a row left of the middle (players 1 and 3 on the left
/// half of the row, 2 and 4 on the right, as their corners sit), a tap control in each player's corner, the
/// peak generator off the right edge and the "Destroyer" off the left one.
/// </summary>
public static class GlobesScene
{
    public const float BalloonSpacing = 2.2f, RowCentreX = -1.5f, StartY = 0.3f;

    /// <summary>Where a balloon may not go: spikes reach this far in from the bottom and the top edge.</summary>
    public const float SpikeLine = Camera.WorldHeight / 2 - GlobesArt.SpikeReach + 0.07f;

    /// <summary>Player N's start, for a game of <paramref name="players"/>.</summary>
    public static Vector2 StartPosition(int player, int players)
    {
        int slot = 0;
        foreach (int p in (ReadOnlySpan<int>)[1, 3, 2, 4])
        {
            if (p > players) continue;
            if (p == player) break;
            slot++;
        }
        return new Vector2(RowCentreX + (slot - (players - 1) / 2f) * BalloonSpacing, StartY);
    }

    // The goal in the sky above the balloons, the 3-2-1 below them, each hint between the spikes and its corner;
    // a computer player's pill there too, off the sky the peaks cross.
    internal static readonly BannerLayout Banner = new()
    {
        GoalAt = new Vector2(0, 250),
        HintWidth = 640, HintAt = BannerLayout.FromEdges(260, 470, 640),
        CpuAt = p => GameSceneKit.CornerSign(p) * new Vector2(GameSceneKit.CanvasHalfWidth - 260 - 115, 490),
        CountdownAt = new Vector2(0, -270), CountdownSize = 220,
    };

    public static void Build(GameWorld world)
    {
        int players = GameSceneKit.PlayersInPlay(world);
        world.Camera.Background = GlobesArt.SkyBottom;

        var controller = GameSceneKit.CreateController<GameGlobesController>(world, c =>
        {
            c.riBackground = Layer(world, "Background", GlobesArt.Background, -100);
            c.riPeaks = Layer(world, "PeaksLayer", GlobesArt.PeaksBand, 20);
            c.textCount = GameSceneKit.CountdownLabel(world, Banner);
            c.clipCounter = GameSceneKit.Clip(world, GlobesSounds.Counter);
            c.clipFinalCounter = GameSceneKit.Clip(world, GlobesSounds.FinalCounter);
            c.clipBackground = GameSceneKit.Clip(world, GlobesSounds.Music);
            c.clipFaster = GameSceneKit.Clip(world, GlobesSounds.Faster);
            c.textSpeed = GameSceneKit.Label(world, "TextSpeed", new Vector2(0, 330), "", 96, Color.FromHex(0xFFE27A), width: 500);
        });
        BuildBounds(world);

        var generator = world.Create("GeneratorPeaks");
        generator.Transform.Position = new Vector2(GeneratatorPeaksController.SpawnX, 0);
        var peaks = generator.AddComponent<GeneratatorPeaksController>(g => g.peaksPrefab = GlobesTemplates.Peaks.For(world));
        controller.generatorPeaks = generator;
        // Every peak that can be in flight at once, made while the game loads, so play builds none.
        world.Prepare(peaks.peaksPrefab, MostPeaksInFlight(DestroyerX(world), peaks.gerenatorTimerPeaks));

        for (int p = 1; p <= 4; p++)
        {
            var balloon = GlobesTemplates.Balloon(world, p, controller.GameObject, StartPosition(p, Math.Max(players, p)));
            var button = TapControl(world, p, balloon.GameObject);
            GameSceneKit.Seat(controller.players, controller.corners, p, balloon.GameObject, button.GameObject);
        }

        GameSceneKit.SceneTail(world, controller, players);
    }

    private static ScrollingLayer Layer(GameWorld world, string name, string sprite, int order)
    {
        var go = world.Create(name);
        float width = world.Camera.WorldWidth;
        // A hair wider than the step between tiles, so no seam opens between them.
        var size = new Vector2(width + 0.03f, Camera.WorldHeight + 0.1f);
        var look = world.Assets.LoadSprite(sprite);
        var a = GameSceneKit.WorldSprite(world, "TileA", look, Vector2.Zero, size, Color.White, order, go);
        var b = GameSceneKit.WorldSprite(world, "TileB", look, new Vector2(width, 0), size, Color.White, order, go);
        return go.AddComponent<ScrollingLayer>(l => { l.tileA = a; l.tileB = b; l.width = width; });
    }

    // The spike bands pop a balloon like a peak does; peaks leave at the "Destroyer" past the left edge.
    private static void BuildBounds(GameWorld world)
    {
        float width = world.Camera.WorldWidth + 4f, depth = 3f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            GameSceneKit.BoxArea(world, side < 0 ? "SpikesFloor" : "SpikesCeiling", Tags.Enemy,
                new Vector2(0, side * (SpikeLine + depth / 2)), new Vector2(width, depth), trigger: true);
        GameSceneKit.BoxArea(world, "Destroyer", Tags.Destroyer, new Vector2(DestroyerX(world), 0), new Vector2(1f, 30f),
            trigger: true);
    }

    /// <summary>Where the "Destroyer" past the left edge stands: a peak that reaches it is gone.</summary>
    public static float DestroyerX(GameWorld world) => -world.Camera.WorldWidth / 2 - 2.5f;

    /// <summary>
    /// The most peaks in flight at once: the slowest peak crosses from the spawn line to the "Destroyer" in a fixed
    /// time, and each of the two timers makes at most one peak per interval within it. The speed-up changes nothing:
    /// flight and timers both run on game time.
    /// </summary>
    public static int MostPeaksInFlight(float destroyerX, float interval)
    {
        float longestFlight = (GeneratatorPeaksController.SpawnX - destroyerX) / PeaksController.MinSpeed;
        return 2 * ((int)(longestFlight / interval) + 1);
    }

    /// <summary>Player N's tap control in their corner, showing its key; each press is one tap of their balloon.</summary>
    private static Button TapControl(GameWorld world, int player, GameObject balloon)
    {
        var button = GameSceneKit.CornerControl(world, null, player, PlayerControl.Main, null, null, 170, GlobesArt.IconTap, 84, new Vector2(0, 6));
        button.Pressed += () => balloon.SendMessage(nameof(PlayerGlobesController.Jump));
        return button;
    }
}
