using System.IO.Compression;

namespace Corners.Engine;

/// <summary>
/// A picture made by code at start: straight RGBA8 pixels, row 0 at the top.
/// The desktop host uploads it to a texture; headless runs never touch the pixels. A host that only hands
/// pixels to its device can <see cref="Pack"/> them: painted art deflates to about a sixth, and a sprite of a
/// scene not played yet then costs little until it is drawn.
/// </summary>
public sealed class Sprite
{
    private byte[]? _pixels;
    private byte[]? _packed;

    public Sprite(string name, int width, int height, byte[] pixels, float pixelsPerUnit = 100f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A sprite needs a positive size.");
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Bytes of the unpacked pixels (width × height × 4).</summary>
    public int PixelBytes => Width * Height * 4;

    /// <summary>The pixels; a packed sprite unpacks a new copy on every call (draw paths use <see cref="CopyPixels"/>).</summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels != null) return _pixels;
            var copy = new byte[PixelBytes];
            CopyPixels(copy);
            return copy;
        }
    }

    public bool IsPacked => _packed != null;

    /// <summary>Bytes held for the pixels now: the packed size once packed.</summary>
    public int HeldBytes => _packed?.Length ?? PixelBytes;

    /// <summary>Keeps the pixels deflated from now on (lossless). Call before the sprite is shared between threads.</summary>
    public void Pack()
    {
        if (_pixels == null) return;
        var packed = new MemoryStream(PixelBytes / 4);
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(_pixels);
        _packed = packed.ToArray();
        _pixels = null;
    }

    /// <summary>Writes the pixels into <paramref name="destination"/> (at least <see cref="PixelBytes"/> long).</summary>
    public void CopyPixels(Span<byte> destination)
    {
        if (destination.Length < PixelBytes) throw new ArgumentException("Too small for the sprite's pixels.", nameof(destination));
        if (_pixels != null)
        {
            _pixels.CopyTo(destination);
            return;
        }
        using var inflate = new DeflateStream(new MemoryStream(_packed!, writable: false), CompressionMode.Decompress);
        inflate.ReadExactly(destination[..PixelBytes]);
    }

    /// <summary>How many pixels make one world unit at scale 1.</summary>
    public float PixelsPerUnit { get; }

    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;

    /// <summary>Set by the desktop host to its texture handle; opaque to everything else.</summary>
    public object? NativeHandle { get; set; }
}
