using System.Numerics;

namespace Corners.Engine;

/// <summary>A horizontal slider; dragging sets the value between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
public sealed class Slider : UIElement
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public Color FillColor { get; set; } = new(255, 196, 64);
    public Color HandleColor { get; set; } = Color.White;

    /// <summary>The round handle's radius as a share of the track's height: it stands out past the track.</summary>
    public const float HandleRadiusShare = 0.8f;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, MinValue, MaxValue) : MinValue;
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float Normalized => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    internal override bool IsPointerTarget => Interactable;

    internal override void PointerDown(Vector2 p) => SetFromPointer(p);
    internal override void PointerDrag(Vector2 p) => SetFromPointer(p);

    private void SetFromPointer(Vector2 p)
    {
        var (c, size) = CanvasRect;
        if (size.X <= 0) return;
        float t = Math.Clamp((p.X - (c.X - size.X / 2)) / size.X, 0f, 1f);
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
