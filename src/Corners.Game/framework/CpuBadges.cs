using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// The "CPU · normal" pills: in each computer seat's corner of a game, and beside its row on the results board.
/// Made on each scene load and when a seat is taken over or handed back.
/// </summary>
public sealed class CpuBadges
{
    public const int Layer = GameSceneKit.HudLayer + 20;
    private static readonly Vector2 PillSize = new(230, 50);
    private static readonly Vector2 BoardPillSize = new(176, 48);

    private readonly Label?[] _labels = new Label?[5];
    private bool _inGame;

    public static string ObjectName(int player) => $"CpuBadge{player}";

    internal void Place(GameWorld world, SeatDriver driver, bool inGame, int players)
    {
        _inGame = inGame;
        Array.Clear(_labels);
        for (int p = 1; p <= players; p++)
        {
            var at = Anchor(world, p, out var parent);
            if (at == null) continue;
            var pill = world.Create(ObjectName(p), parent);
            pill.Transform.LocalPosition2 = at.Value;
            var size = parent == null ? PillSize : BoardPillSize;
            pill.AddComponent<Image>(i =>
            {
                i.Size = size;
                i.CornerRadius = size.Y / 2;
                i.Color = ColorShade.Darker(PlayerColors.For(p), 0.55f).WithAlpha((byte)230);
                i.Layer = Layer;
            });
            _labels[p] = GameSceneKit.Label(world, "Text", Vector2.Zero, "", 30, Color.White, pill, size.X - 12, Layer + 1);
        }
        Refresh(world, driver, players);
    }

    internal void Refresh(GameWorld world, SeatDriver driver, int players)
    {
        for (int p = 1; p <= 4; p++)
        {
            var label = _labels[p];
            if (label == null || label.GameObject.Parent is not { } pill || pill.IsDestroyed) continue;
            string? text = p <= players ? driver.BadgeText(p) : null;
            pill.SetActive(text != null);
            label.Text = text ?? "";
            // The scene may have laid its corners out since: follow the control again.
            if (text != null && _inGame) pill.Transform.LocalPosition2 = InGame(world, p);
        }
    }

    // Where the game's layout keeps room for it, else under the seat's corner control (above it for the bottom
    // seats), so it reads as that control's label.
    private static Vector2 InGame(GameWorld world, int player)
    {
        var scene = world.Objects.FindComponent<MiniGameController>()?.SceneName;
        if (scene != null && MiniGames.Of(scene)?.Banner.CpuAt is { } at) return at(player);
        Button? control = null;
        foreach (var w in world.Renderables.Widgets)
        {
            if (w is not Button { BindingPlayer: > 0 } b || b.BindingPlayer != player || !b.IsActiveAndEnabled) continue;
            if (control == null || b.BindingControl == PlayerControl.Main) control = b;
        }
        if (control == null) return GameSceneKit.Corner(player, 150, 290);
        var (centre, size) = control.CanvasRect;
        float towardsMiddle = -GameSceneKit.CornerSign(player).Y;
        var under = centre + new Vector2(0, towardsMiddle * (size.Y / 2 + PillSize.Y / 2 + 20));
        var limit = new Vector2(GameSceneKit.CanvasHalfWidth, GameSceneKit.CanvasHalfHeight) - PillSize / 2 - new Vector2(12, 12);
        return Vector2.Clamp(under, -limit, limit);
    }

    // In a game: just inside the corner control, towards the middle of the screen. On the board: between the figure and the star.
    private Vector2? Anchor(GameWorld world, int player, out GameObject? parent)
    {
        parent = null;
        if (_inGame) return InGame(world, player);
        parent = world.Objects.Find($"Plate{player}");
        return parent == null ? null : new Vector2(-316, 0);
    }
}
