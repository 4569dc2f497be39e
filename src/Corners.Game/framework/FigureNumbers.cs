using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// Puts each player's number just beside their figure, on the side of their own corner (the object tagged "PlayerN") when the figure is big
/// enough to carry it, and keeps it there as the figure moves; it hides while the figure is gone and once its player is out
/// (a popped balloon's remains fall and fade without it).
/// </summary>
public sealed class FigureNumbers : Behaviour
{
    /// <summary>Figures narrower than this on the canvas get no number (cars, small pieces).</summary>
    public const float MinFigurePixels = 70f;
    public const float BadgeSize = 40f;

    private readonly Transform?[] _figures = new Transform?[5];
    private readonly float[] _lift = new float[5];
    private readonly GameObject?[] _badges = new GameObject?[5];
    private readonly bool[] _tooSmall = new bool[5];

    public int players = 4;

    private MiniGameController? _game;

    public override void Start()
    {
        _game = GetComponent<MiniGameController>();
        // A game whose figures carry their own numbers says so.
        if (_game is { NumbersOnFigures: false }) Enabled = false;
    }

    public override void Update()
    {
        for (int p = 1; p <= players; p++)
        {
            if (_tooSmall[p]) continue;
            var figure = _figures[p];
            if (figure == null || figure.GameObject.IsDestroyed)
            {
                figure = _figures[p] = Find(p);
                if (figure == null) { Show(p, false); continue; }
            }
            bool alive = figure.GameObject.ActiveInHierarchy && _game?.IsOut(p) != true;
            Show(p, alive);
            if (alive && _badges[p] is { } badge)
                badge.Transform.LocalPosition2 = World.Camera.WorldToCanvas(figure.Position) + new Vector2(0, _lift[p]);
        }
    }

    private Transform? Find(int player)
    {
        var figure = World.Objects.FindWithTag(Tags.Player(player));
        if (figure == null) return null;
        var size = SpriteExtent(figure, World.Assets.LoadSprite(SharedSprites.SoftCircle)) / Camera.UnitsPerCanvasPixel;
        if (size.X < MinFigurePixels || size.Y < MinFigurePixels)
        {
            _tooSmall[player] = true;
            return null;
        }
        // Above the figures of the top corners' players, below those of the bottom ones: towards their own edge.
        _lift[player] = GameSceneKit.CornerSign(player).Y * (size.Y / 2 + BadgeSize / 2 - 6);
        _badges[player] ??= GameSceneKit.NumberBadge(World, GameObject, player, Vector2.Zero, BadgeSize, GameSceneKit.HudLayer - 10);
        return figure.Transform;
    }

    private void Show(int player, bool shown)
    {
        if (_badges[player] is { } badge && badge.ActiveSelf != shown) badge.SetActive(shown);
    }

    /// <summary>The largest shown sprite of the figure and its children, in world units; soft glows do not count.</summary>
    private static Vector2 SpriteExtent(GameObject go, Sprite? glow)
    {
        var extent = Vector2.Zero;
        if (!go.ActiveInHierarchy) return extent;
        foreach (var c in go.Components)
            if (c is SpriteRenderer { Sprite: not null } s && s.Sprite != glow && s.Color.A > 0)
            {
                var scale = s.Transform.LossyScale;
                extent = Vector2.Max(extent, s.DrawSize * new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y)));
            }
        foreach (var child in go.Children)
            extent = Vector2.Max(extent, SpriteExtent(child, glow));
        return extent;
    }
}
