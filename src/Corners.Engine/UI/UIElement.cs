using System.Numerics;

namespace Corners.Engine;

/// <summary>
/// A widget on the screen canvas (1920×1080 reference, origin at the centre, y up). Its object's transform is in
/// canvas pixels; <see cref="Size"/> is its box at scale 1, centred on the object.
/// </summary>
public abstract class UIElement : Component
{
    public Vector2 Size { get; set; } = new(100, 100);
    public Color Color { get; set; } = Color.White;

    /// <summary>Higher layers draw on top and take the pointer first.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            GameObject?.World.Renderables.WidgetOrderChanged();
        }
    }

    private int _layer;

    /// <summary>Centre and size on the canvas, after parents' positions and scales.</summary>
    public (Vector2 Centre, Vector2 Size) CanvasRect
    {
        get
        {
            var s = Transform.LossyScale;
            return (Transform.Position, Size * new Vector2(Math.Abs(s.X), Math.Abs(s.Y)));
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var (c, size) = CanvasRect;
        var d = Vector2.Abs(canvasPoint - c);
        return d.X <= size.X / 2 && d.Y <= size.Y / 2;
    }

    /// <summary>Takes pointer presses (buttons, sliders, joysticks).</summary>
    internal virtual bool IsPointerTarget => false;

    internal virtual void PointerDown(Vector2 p) { }
    internal virtual void PointerDrag(Vector2 p) { }
    internal virtual void PointerUp(Vector2 p, bool stillOver) { }
    internal virtual void PointerCancel() { }

    internal override void OnActivated() => World.Renderables.Add(this);
    internal override void OnDeactivated() { World.Renderables.Remove(this); World.UI.Forget(this); }
    internal override void OnRemoved() { World.Renderables.Remove(this); World.UI.Forget(this); }
}
