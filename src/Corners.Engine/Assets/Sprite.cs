namespace Corners.Engine;

/// <summary>
/// A picture made by code at start: straight RGBA8 pixels, row 0 at the top.
/// The desktop host uploads it to a texture once; headless runs never touch the pixels.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels, float pixelsPerUnit = 100f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>How many pixels make one world unit at scale 1.</summary>
    public float PixelsPerUnit { get; }

    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;

    /// <summary>Set by the desktop host to its texture handle; opaque to everything else.</summary>
    public object? NativeHandle { get; set; }
}
