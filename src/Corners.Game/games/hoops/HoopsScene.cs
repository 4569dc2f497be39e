namespace Corners.Game;

/// <summary>
/// Lays out the Hoops scene: a padded arena whose walls ("Bound") the ball
/// bounces off without losing speed, the ball in the middle, and each player's hoop on its own rail (players 1
/// and 3 left of the middle, 2 and 4 right of it, as their corners sit), with a turn control in each corner.
/// </summary>
public static class HoopsScene
{
    /// <summary>With the throw's impulse of (12, 6..10) this gives 6 units a second across and 3 to 5 up or down.</summary>
    public const float BallMass = 2f;
    public const float BallRadius = 0.28f;
    public const float HoopSpeed = 3f;

    /// <summary>The mouth a hoop plays its swish in, and the inner line that puts it out; centred on the hoop.</summary>
    public static readonly Vector2 Sensor1Size = new(1f, 1.7f);
    public static readonly Vector2 Sensor2Size = new(0.12f, 1f);

    private const float HeadY = 1.12f, ArrowX = 0.7f;
    private const int GhostCount = 5;

    /// <summary>The hoop badge, in canvas pixels, and its gap from the ring in world units.</summary>
    private const float BadgeMinWidth = 54, BadgeHeight = 76, BadgeGap = 0.08f;
    private const int BadgeLayer = GameSceneKit.HudLayer - 20;

    /// <summary>A corner hint's box, in canvas pixels: between the screen's edge and the outer hoops' arrows.</summary>
    private const float HintWidth = 240;

    /// <summary>Player N's rail: the outer pair for players 1 and 2, the inner pair for 3 and 4.</summary>
    public static float ColumnX(int player) => player switch { 1 => -5.6f, 2 => 5.6f, 3 => -2.8f, _ => 2.8f };

    /// <summary>Where each hoop starts and which way it first goes (positive is up).</summary>
    public static (float Y, float Speed) StartOf(int player) => player switch
    {
        1 => (1f, -HoopSpeed), 2 => (-1f, HoopSpeed), 3 => (-2f, HoopSpeed), _ => (2f, -HoopSpeed),
    };

    // The hoops and their badges sweep their rails from the first frame, so the goal keeps to the bottom of the
    // middle lane, between the inner hoops and below the lowest their badges go; the 3-2-1 below the ball; each
    // hint beside its corner control.
    internal static readonly BannerLayout Banner = new()
    {
        GoalAt = new Vector2(0, -478), GoalWidth = 440, GoalSize = 34, GoalFloor = 26,
        // The outer hoops' arrows sweep past the corners' hints, so the hints keep to the edge outside them.
        HintSize = 30, HintWidth = HintWidth, HintAlign = TextAlign.Center,
        HintAt = p => GameSceneKit.CornerSign(p) * new Vector2(GameSceneKit.CanvasHalfWidth - 14 - HintWidth / 2, 215),
        CountdownAt = new Vector2(0, -110), CountdownSize = 200,
        // Under the corner control, kept to the screen's edge so the outer hoop's arrow passes clear of it.
        CpuAt = p => GameSceneKit.CornerSign(p) * new Vector2(GameSceneKit.CanvasHalfWidth - 132, 240),
        // The hoops sweep their rails top to bottom, so toasts keep to the edge column outside the outer hoops'
        // arrows, halfway between the corners' hints: the top player's above the middle, the bottom player's below.
        ToastAt = p => GameSceneKit.CornerSign(p) * new Vector2(HoopsArt.WallX / Camera.UnitsPerCanvasPixel - 4, 88),
        ToastWidth = 200,
    };

    public static void Build(GameWorld world)
    {
        int players = GameSceneKit.PlayersInPlay(world);
        world.Camera.Background = HoopsArt.Floor;
        GameSceneKit.WorldSprite(world, "Arena", world.Assets.LoadSprite(HoopsArt.Background), Vector2.Zero,
            new Vector2(world.Camera.WorldWidth + 0.05f, Camera.WorldHeight + 0.05f), Color.White, -100);
        BuildBounds(world);

        var controller = GameSceneKit.CreateController<GameHoopsController>(world, c =>
        {
            c.textCount = GameSceneKit.CountdownLabel(world, Banner);
            c.clipCounter = GameSceneKit.Clip(world, HoopsSounds.Counter);
            c.clipFinalCounter = GameSceneKit.Clip(world, HoopsSounds.FinalCounter);
        });
        var ball = Ball(world, controller.GameObject);
        controller.balon = ball.GameObject;

        for (int p = 1; p <= 4; p++)
        {
            if (p <= players) RailFor(world, p);
            var hoop = Hoop(world, p, ball.Transform);
            AddBadge(world, hoop);
            var button = TurnControl(world, p, hoop.GameObject);
            controller.corners[p - 1] = button.GameObject;
            if (p >= 3) controller.players[p - 3] = hoop.GameObject;
            GameSceneKit.WaitForSeat(p, hoop.GameObject, hoop.badge, button.GameObject);
        }

        GameSceneKit.SceneTail(world, controller, players);
    }

    // Four padded walls just inside the view: perfectly bouncy and without friction, so the ball keeps its speed.
    private static void BuildBounds(GameWorld world)
    {
        const float depth = 2f;
        (string Name, Vector2 At, Vector2 Size)[] walls =
        [
            ("BoundTop", new(0, HoopsArt.WallY + depth / 2), new(30, depth)),
            ("BoundBottom", new(0, -HoopsArt.WallY - depth / 2), new(30, depth)),
            ("BoundLeft", new(-HoopsArt.WallX - depth / 2, 0), new(depth, 20)),
            ("BoundRight", new(HoopsArt.WallX + depth / 2, 0), new(depth, 20)),
        ];
        foreach (var (name, at, size) in walls)
            GameSceneKit.BoxArea(world, name, Tags.Bound, at, size, trigger: false, friction: 0f, bounciness: 1f);
    }

    private static BalonHoopsController Ball(GameWorld world, GameObject gameCanvas)
    {
        var go = world.Create("Balon");
        go.Transform.Position = Vector2.Zero;
        go.AddComponent<RigidBody2D>(r =>
        {
            r.GravityScale = 0f;
            r.Mass = BallMass;
            r.AngularDrag = 0f;
            r.FreezeRotation = true;
            r.NeverSleep = true;
        });
        go.AddComponent<CircleCollider2D>(c => { c.Radius = BallRadius; c.Bounciness = 1f; c.Friction = 0f; });
        go.AddComponent<AudioSource>();
        GameSceneKit.WorldSprite(world, "Look", world.Assets.LoadSprite(HoopsArt.Balon), Vector2.Zero, new Vector2(HoopsArt.BallSize), Color.White, 20, go);

        var trail = world.Create("BallTrail");
        var glow = world.Assets.LoadSprite(SharedSprites.SoftCircle);
        var ghosts = new SpriteRenderer[GhostCount];
        for (int i = 0; i < GhostCount; i++)
        {
            float k = 1f - (i + 1f) / (GhostCount + 1f);
            ghosts[i] = GameSceneKit.WorldSprite(world, $"Ghost{i}", glow, Vector2.Zero, new Vector2(0.5f + 0.35f * k),
                Color.White.WithAlpha(0.35f * k), 19, trail);
        }
        trail.AddComponent<BallTrail>(t => { t.ball = go.Transform; t.ghosts = ghosts; });

        return go.AddComponent<BalonHoopsController>(b =>
        {
            b.gameCanvas = gameCanvas;
            b.clipAroInto = GameSceneKit.Clip(world, HoopsSounds.AroInto);
            b.clipAroDestroyer = GameSceneKit.Clip(world, HoopsSounds.AroDestroyer);
            b.ClipTouchBounds = GameSceneKit.Clip(world, HoopsSounds.TouchBounds);
        });
    }

    private static void RailFor(GameWorld world, int player)
    {
        float reach = PlayerHoopsController.Stop + HoopsArt.RingRy;
        GameSceneKit.WorldSprite(world, $"Rail{player}", world.Assets.LoadSprite(HoopsArt.Rail), new Vector2(ColumnX(player), 0),
            new Vector2(0.1f, 2 * reach), PlayerColors.For(player).WithAlpha(0.4f), 2);
    }

    /// <summary>Player N's hoop: a kinematic body with the two sensors, its halves around the ball's layer, head, eyes and arrow.</summary>
    private static PlayerHoopsController Hoop(GameWorld world, int player, Transform ball)
    {
        var assets = world.Assets;
        var (y, speed) = StartOf(player);
        var go = world.Create($"Hoop{player}");
        go.Tag = Tags.Player(player);
        go.Transform.Position = new Vector2(ColumnX(player), y);
        GameSceneKit.KinematicBody(go);
        go.AddComponent<AudioSource>();
        Sensor(world, go, Tags.Sensor1, Sensor1Size);
        Sensor(world, go, Tags.Sensor2, Sensor2Size);

        GameSceneKit.WorldSprite(world, "Back", assets.LoadSprite(HoopsArt.HoopBack(player)), go.Transform.Position, HoopsArt.HoopSize, Color.White, 10, go);
        GameSceneKit.WorldSprite(world, "Front", assets.LoadSprite(HoopsArt.HoopFront(player)), go.Transform.Position, HoopsArt.HoopSize, Color.White, 30, go);
        float side = GameSceneKit.CornerSign(player).X;
        var arrow = Part(world, "Arrow", assets.LoadSprite(HoopsArt.Arrow(player)), HoopsArt.ArrowSize, new Vector2(side * ArrowX, 0), 12, go);
        var head = Part(world, "Head", assets.LoadSprite(HoopsArt.Head(player)), new Vector2(HoopsArt.HeadSize), new Vector2(0, HeadY), 31, go);
        var pupils = Part(world, "Pupils", assets.LoadSprite(HoopsArt.Pupils), new Vector2(HoopsArt.HeadSize), Vector2.Zero, 32, head.GameObject);

        return go.AddComponent<PlayerHoopsController>(h =>
        {
            h.playerNumber = player;
            h.speed = speed;
            h.arrow = arrow;
            h.pupils = pupils.Transform;
            h.ball = ball;
            h.burst = Bursts.For(world);
            h.burstName = $"HoopBurst{player}";
            h.burstShard = assets.LoadSprite(HoopsArt.Shard(player));
            h.burstFlash = ColorShade.Lighter(PlayerColors.For(player), 0.5f);
            h.clipChange = GameSceneKit.Clip(world, HoopsSounds.Change);
            h.audioo = go.GetComponent<AudioSource>();
        });
    }

    /// <summary>
    /// A hoop can slide past another player's corner, so its badge names its owner: the number over the key that
    /// turns it, in the player's colour, on the side towards the middle (the arrow keeps the outer side).
    /// </summary>
    private static void AddBadge(GameWorld world, PlayerHoopsController hoop)
    {
        int player = hoop.playerNumber;
        var colour = PlayerColors.For(player);
        string key = world.Input.Bindings.Describe(player, PlayerControl.Main);
        var size = new Vector2(MathF.Max(BadgeMinWidth, 24 + 13 * key.Length), BadgeHeight);
        var badge = world.Create($"Badge{player}");
        badge.AddComponent<Image>(i => { i.Size = size + new Vector2(6); i.CornerRadius = 18; i.Color = HoopsArt.BadgeInk; i.Layer = BadgeLayer; });
        var face = world.Create("Face", badge);
        face.AddComponent<Image>(i => { i.Size = size; i.CornerRadius = 15; i.Color = colour; i.Layer = BadgeLayer + 1; });
        GameSceneKit.Label(world, "Number", new Vector2(0, 14), player.ToString(), 40, Color.White, badge, size.X, BadgeLayer + 3);
        // The key on a dark chip, as on the corner control's own badge.
        var chip = world.Create("KeyChip", badge);
        chip.Transform.LocalPosition2 = new Vector2(0, -20);
        chip.AddComponent<Image>(i => { i.Size = new Vector2(size.X - 10, 28); i.CornerRadius = 8; i.Color = HoopsArt.BadgeInk; i.Layer = BadgeLayer + 2; });
        GameSceneKit.Label(world, "Key", Vector2.Zero, key, 22, Color.White, chip, size.X, BadgeLayer + 3);

        float reach = HoopsArt.HoopSize.X / 2 + BadgeGap + (size.X / 2 + 3) * Camera.UnitsPerCanvasPixel;
        hoop.badge = badge;
        hoop.badgeOffset = new Vector2(-GameSceneKit.CornerSign(player).X * reach, 0);
    }

    private static void Sensor(GameWorld world, GameObject hoop, string tag, Vector2 size)
    {
        var sensor = world.Create(tag, hoop);
        sensor.Tag = tag;
        sensor.Transform.LocalPosition2 = Vector2.Zero;
        sensor.AddComponent<BoxCollider2D>(c => { c.IsTrigger = true; c.Size = size; });
    }

    private static SpriteRenderer Part(GameWorld world, string name, Sprite? sprite, Vector2 size, Vector2 offset, int order, GameObject parent)
    {
        var part = GameSceneKit.WorldSprite(world, name, sprite, Vector2.Zero, size, Color.White, order, parent);
        part.Transform.LocalPosition2 = offset;
        return part;
    }

    // One burst template per world, dressed in the colour of the hoop that breaks: each bout is a new scene, and a
    // burst kept from any hoop of an earlier one shows again.
    private static readonly WorldTemplate Bursts = new(Burst);

    /// <summary>A flash and the ring's pieces flying apart; the hoop gives them its player's colour.</summary>
    private static Prefab Burst(GameWorld world)
    {
        var glow = world.Assets.LoadSprite(SharedSprites.SoftCircle);
        return new Prefab("HoopBurst", w =>
        {
            var go = w.Create("HoopBurst");
            var flash = GameSceneKit.WorldSprite(w, "Flash", glow, Vector2.Zero, new Vector2(2.2f), Color.White, 40, go);
            var pieces = new SpriteRenderer[10];
            for (int i = 0; i < pieces.Length; i++)
                pieces[i] = GameSceneKit.WorldSprite(w, $"Piece{i}", null, Vector2.Zero, HoopsArt.ShardSize, Color.White, 41, go);
            go.AddComponent<HoopBurst>(b => { b.pieces = pieces; b.flash = flash; });
            return go;
        })
        {
            // Kept when it has flown apart, so the next hoop broken shows it again.
            Reusable = true,
        };
    }

    /// <summary>Player N's turn control in their corner, showing its key; each press turns their hoop around.</summary>
    private static Button TurnControl(GameWorld world, int player, GameObject hoop)
    {
        var button = GameSceneKit.CornerControl(world, null, player, PlayerControl.Main, null, null, 170, HoopsArt.IconFlip, 84, new Vector2(0, 4));
        button.Pressed += () => hoop.SendMessage(nameof(PlayerHoopsController.ChangeDirection));
        return button;
    }
}
