using System.Numerics;

namespace Corners.Engine;

/// <summary>
/// The world camera: 10 units from bottom to top, y up, centred on <see cref="Position"/>.
/// The canvas and the world share a centre, so a canvas pixel is 10/1080 of a unit.
/// </summary>
public sealed class Camera
{
    public const float WorldHeight = 10f;
    public const float UnitsPerCanvasPixel = WorldHeight / UISystem.ReferenceHeight;

    public Vector2 Position { get; set; }
    public Color Background { get; set; } = new(24, 26, 38);

    public float WorldWidth => WorldHeight * UISystem.ReferenceWidth / UISystem.ReferenceHeight;

    public Vector2 CanvasToWorld(Vector2 canvas) => Position + canvas * UnitsPerCanvasPixel;

    public Vector2 WorldToCanvas(Vector2 world) => (world - Position) / UnitsPerCanvasPixel;
}
