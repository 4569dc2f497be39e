namespace Corners.Game;

/// <summary>
/// Lays out the Thrower scene: an ice floor, the target with its rings, one sling per player near their
/// corner (players 3 and 4 hidden until they play), the points and controls in each corner, Home and music.
/// </summary>
public static class ThrowerScene
{
    public const float SpringRange = 1.2f;

    /// <summary>The impulse at full pull: with mass 1 and a drag of 1 the piece glides about 9 units.</summary>
    public const float MaxVelocity = 9f;

    public const float PieceRadius = 0.42f, PieceMass = 1f;

    /// <summary>World height of the band scores drawn on the floor.</summary>
    public const float NumberHeight = 0.42f;

    /// <summary>Player N's anchor: near their corner, clear of the labels there.</summary>
    public static Vector2 Anchor(int player) => GameSceneKit.CornerSign(player) * new Vector2(5.8f, 2.5f);

    // The goal along the bottom edge, below the target and between the lower pieces; each hint along the top
    // or bottom edge, inside its corner's score and number.
    internal static readonly BannerLayout Banner = new()
    {
        GoalAt = new Vector2(0, -465), GoalWidth = 660, GoalSize = 38,
        HintSize = 30, HintWidth = 580, HintAt = BannerLayout.FromEdges(210, 495, 580),
        // A computer player's pill in its hint's place beside the score, off the sling's reach.
        CpuAt = p => GameSceneKit.CornerSign(p) * new Vector2(GameSceneKit.CanvasHalfWidth - 300, GameSceneKit.CanvasHalfHeight - 60),
        // Toasts along the same edge, between the pill and Home, off the sling.
        ToastAt = p => GameSceneKit.CornerSign(p) * new Vector2(535, GameSceneKit.CanvasHalfHeight - 60),
    };

    public static void Build(GameWorld world)
    {
        int players = GameSceneKit.PlayersInPlay(world);

        var controller = GameSceneKit.CreateController<GameThrowerController>(world);
        GameSceneKit.Backdrop(world, ThrowerArt.Ice);
        GameSceneKit.FullView(world, "Floor", ThrowerArt.Floor, Color.White, -990);

        var target = BuildTarget(world);
        controller.point = target;
        var circle = target.FindChild("Circle")!;
        var circle4 = target.FindChild("Circle4")!;

        for (int p = 1; p <= 4; p++)
        {
            controller.players[p - 1] = BuildPlayer(world, p, controller, circle, circle4, target);
            var corner = BuildCorner(world, p);
            controller.cornerExtras[p - 1] = corner.Root;
            controller.textPointsPlayer[p - 1] = corner.Points;
            GameSceneKit.WaitForSeat(p, controller.players[p - 1], corner.Root);
        }

        // Under Home, clear of the corner hints along the top edge and of the goal along the bottom.
        controller.textBout = GameSceneKit.Label(world, "TextBout", new Vector2(0, GameSceneKit.CanvasHalfHeight - 140), "", 42,
            Color.White, width: 400);

        GameSceneKit.SceneTail(world, controller, players);
    }

    private static GameObject BuildTarget(GameWorld world)
    {
        var target = world.Create("Target");
        GameSceneKit.WorldSprite(world, "OuterMark", world.Assets.LoadSprite(ThrowerArt.OuterMark), Vector2.Zero,
            new Vector2(2 * ThrowerArt.OuterRadius), Color.White, -30, target);
        GameSceneKit.WorldSprite(world, "Rings", world.Assets.LoadSprite(ThrowerArt.Rings), Vector2.Zero,
            new Vector2(2 * ThrowerArt.RingsRadius), Color.White, -20, target);
        // Both marks sit on the target's centre: the bands are measured from there.
        world.Create("Circle", target);
        world.Create("Circle4", target);

        // The score of each band on the floor beside it, under the pieces that slide over it.
        var along = BandNumbersAlong(Vector2.Zero);
        for (int i = 0; i < BandNumberRadii.Length; i++)
        {
            var sprite = world.Assets.LoadSprite(ThrowerArt.BandNumber(ThrowerArt.BandScores[i]));
            var size = sprite == null ? Vector2.One : new Vector2(sprite.Width, sprite.Height) * NumberHeight / sprite.Height;
            GameSceneKit.WorldSprite(world, $"Band{ThrowerArt.BandScores[i]}", sprite, along * BandNumberRadii[i], size, Color.White, -15, target);
        }
        return target;
    }

    /// <summary>How far out from the target's centre each band's score sits, in <see cref="ThrowerArt.BandScores"/>' order.</summary>
    private static readonly float[] BandNumberRadii = [0f, 0.65f, 1.3f, 2.55f, 4.0f];

    // The scores line up on a slant from the centre towards the middle of the screen, so the outer ones stay on
    // the screen (and off the round label and the goal) wherever the target lands.
    private static Vector2 BandNumbersAlong(Vector2 targetAt) =>
        Vector2.Normalize(new Vector2(targetAt.X > 0 ? 0.55f : -0.55f, targetAt.Y > 0 ? -0.85f : 0.85f));

    /// <summary>Turns the band scores of a target just placed towards the middle of the screen.</summary>
    public static void FaceBandNumbers(GameObject target)
    {
        var along = BandNumbersAlong(target.Transform.Position);
        for (int i = 0; i < BandNumberRadii.Length; i++)
            if (target.FindChild($"Band{ThrowerArt.BandScores[i]}") is { } number)
                number.Transform.LocalPosition2 = along * BandNumberRadii[i];
    }

    private static GameObject BuildPlayer(GameWorld world, int p, GameThrowerController controller,
        GameObject circle, GameObject circle4, GameObject target)
    {
        var colour = PlayerColors.For(p);
        var anchor = Anchor(p);
        var set = world.Create($"PlayerSet{p}");
        // Before the piece, so a key release launches it before the piece's own frame step.
        var finger = set.AddComponent<ThrowerKeyFinger>(f => { f.playerNumber = p; f.controller = controller; });

        GameSceneKit.WorldSprite(world, "Glow", world.Assets.LoadSprite(SharedSprites.SoftCircle), anchor,
            new Vector2(3.4f), colour.WithAlpha(0.45f), -60, set);
        GameSceneKit.WorldSprite(world, "Reach", world.Assets.LoadSprite(ThrowerArt.Reach), anchor,
            new Vector2(2 * SpringRange / 0.93f), ColorShade.Darker(colour, 0.2f).WithAlpha(0.7f), -40, set);

        float aim = PlayerThrowerController.FindDegree(anchor.X, -anchor.Y);
        var sling = BuildSling(world, p, anchor, aim, set);

        var pieceObject = world.Create($"Piece{p}", set);
        pieceObject.Tag = Tags.Player(p);
        pieceObject.Transform.Position = anchor;
        pieceObject.AddComponent<RigidBody2D>(r =>
        {
            r.GravityScale = 0f;
            r.FreezeRotation = true;
            r.Mass = PieceMass;
        });
        pieceObject.AddComponent<CircleCollider2D>(c => c.Radius = PieceRadius);
        pieceObject.AddComponent<AudioSource>();
        var face = GameSceneKit.WorldSprite(world, "Face", world.Assets.LoadSprite(SharedSprites.FigurePath(p)), anchor,
            new Vector2(1.0f), Color.White, 10, pieceObject);
        face.Transform.Rotation = aim + 90f;
        var piece = pieceObject.AddComponent<PlayerThrowerController>(t =>
        {
            t.playerNumber = p;
            t.pivot = sling.Transform;
            t.springRange = SpringRange;
            t.maxVelocity = MaxVelocity;
            t.point = target;
            t.circle = circle;
            t.circle4 = circle4;
            t.gameCanvas = controller.GameObject;
            t.BasePlayer = sling;
            t.face = face.Transform;
            t.bounds = new Vector2(world.Camera.WorldWidth / 2, Camera.WorldHeight / 2) - new Vector2(PieceRadius);
            t.clipThrower = GameSceneKit.Clip(world, ThrowerSounds.Throw);
            t.clipPoint = GameSceneKit.Clip(world, ThrowerSounds.Point);
            t.clipDesPoint = GameSceneKit.Clip(world, ThrowerSounds.DesPoint);
            t.clipNoPoint = GameSceneKit.Clip(world, ThrowerSounds.NoPoint);
        });
        finger.piece = piece;
        return set;
    }

    /// <summary>The sling base: plate, fork, and the aim (bands and arrow) shown from the first drag.</summary>
    private static GameObject BuildSling(GameWorld world, int p, Vector2 anchor, float aim, GameObject set)
    {
        var colour = PlayerColors.For(p);
        var sling = world.Create($"Sling{p}", set);
        sling.Transform.Position = anchor;
        sling.Transform.Rotation = aim;
        GameSceneKit.WorldSprite(world, "Plate", world.Assets.LoadSprite(ThrowerArt.Plate), anchor, new Vector2(1.3f), Color.White, 0, sling);
        GameSceneKit.WorldSprite(world, "Fork", world.Assets.LoadSprite(ThrowerArt.Fork), anchor, new Vector2(1.5f, 0.75f), Color.White, 6, sling);

        var aimObject = world.Create("Aim", sling);
        var rubber = Color.FromHex(0x3B2A20);
        var white = world.Assets.LoadSprite(SharedSprites.White);
        var bandLeft = GameSceneKit.WorldSprite(world, "BandLeft", white, anchor, Vector2.One, rubber, 8, aimObject);
        var bandRight = GameSceneKit.WorldSprite(world, "BandRight", white, anchor, Vector2.One, rubber, 8, aimObject);
        var arrow = GameSceneKit.WorldSprite(world, "Arrow", world.Assets.LoadSprite(ThrowerArt.Arrow), anchor, Vector2.One, colour, 4, aimObject);
        aimObject.SetActive(false);
        sling.AddComponent<SlingBase>(s =>
        {
            s.bandLeft = bandLeft;
            s.bandRight = bandRight;
            s.arrow = arrow;
            s.arrowColor = ColorShade.Lighter(colour, 0.15f);
        });
        return sling;
    }

    private static (GameObject Root, Label Points) BuildCorner(GameWorld world, int p)
    {
        var root = world.Create($"Corner{p}");
        var points = GameSceneKit.PointsLabel(world, p, root: root);
        // Set against the screen's edge, so a long key name never runs off it.
        var controls = GameSceneKit.Label(world, $"Controls{p}", GameSceneKit.Corner(p, 250, 125), ThrowerTexts.Short(world, p), 30,
            PlayerColors.For(p), root, 440);
        controls.Align = GameSceneKit.CornerSign(p).X < 0 ? TextAlign.Left : TextAlign.Right;
        // The corner has no control button: the player's number sits beside their points.
        GameSceneKit.NumberBadge(world, root, p, GameSceneKit.Corner(p, 150, 60), 48, GameSceneKit.HudLayer);
        return (root, points);
    }
}
