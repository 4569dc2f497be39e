using System.Numerics;

namespace Corners.Engine;

/// <summary>Draws a sprite at its object's place in the world, tinted, sorted by <see cref="SortingOrder"/>.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    private int _sortingOrder;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            GameObject?.World.Renderables.SpriteOrderChanged();
        }
    }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Size in world units at scale 1; by default the sprite's own size.</summary>
    public Vector2? Size { get; set; }

    public Vector2 DrawSize => Size ?? (Sprite != null ? new Vector2(Sprite.WorldWidth, Sprite.WorldHeight) : Vector2.One);

    internal override void OnActivated() => World.Renderables.Add(this);
    internal override void OnDeactivated() => World.Renderables.Remove(this);
    internal override void OnRemoved() => World.Renderables.Remove(this);
}
