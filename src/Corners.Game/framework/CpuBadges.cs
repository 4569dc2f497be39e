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
            pill.AddComponent<Image>(i =>
            {
                i.Size = PillSize;
                i.CornerRadius = PillSize.Y / 2;
                i.Color = new Color(12, 14, 30, 210);
                i.Layer = Layer;
            });
            _labels[p] = GameSceneKit.Label(world, "Text", Vector2.Zero, "", 30, PlayerColors.For(p), pill, PillSize.X, Layer + 1);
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
        }
    }

    // In a game: just inside the corner control, towards the middle of the screen. On the board: right of the row.
    private Vector2? Anchor(GameWorld world, int player, out GameObject? parent)
    {
        parent = null;
        if (_inGame) return GameSceneKit.Corner(player, 150, 290);
        parent = world.Objects.Find($"Plate{player}");
        return parent == null ? null : new Vector2(GameFinalScene.PlateSize.X / 2 + 110, 0);
    }
}
