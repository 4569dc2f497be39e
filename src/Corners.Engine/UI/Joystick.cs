using System.Numerics;

namespace Corners.Engine;

/// <summary>
/// An on-screen stick: dragging within its box gives two axes from -1 to 1 (0 at rest), written to the named
/// virtual axes. Its player's direction keys or gamepad stick drive it too.
/// </summary>
public sealed class Joystick : UIElement
{
    private bool _dragging;

    public string HorizontalAxis { get; set; } = "Horizontal";
    public string VerticalAxis { get; set; } = "Vertical";
    public int BindingPlayer { get; set; }

    public Vector2 Value { get; private set; }

    internal override bool IsPointerTarget => true;

    internal override void PointerDown(Vector2 p) { _dragging = true; SetFromPointer(p); }
    internal override void PointerDrag(Vector2 p) => SetFromPointer(p);
    internal override void PointerUp(Vector2 p, bool stillOver) { _dragging = false; Set(Vector2.Zero); }
    internal override void PointerCancel() { _dragging = false; Set(Vector2.Zero); }

    private void SetFromPointer(Vector2 p)
    {
        var (c, size) = CanvasRect;
        float radius = Math.Max(1f, Math.Min(size.X, size.Y) / 2);
        var v = (p - c) / radius;
        if (v.LengthSquared() > 1) v = Vector2.Normalize(v);
        Set(v);
    }

    internal void FromControls()
    {
        if (_dragging || BindingPlayer == 0) return;
        Set(World.Input.Direction(BindingPlayer));
    }

    private void Set(Vector2 v)
    {
        Value = v;
        World.Input.SetAxis(HorizontalAxis, v.X);
        World.Input.SetAxis(VerticalAxis, v.Y);
    }
}
