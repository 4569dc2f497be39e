namespace Corners.Desktop;

/// <summary>The game's own font (Inter Bold, SIL Open Font License), embedded at build time.</summary>
public static class BundledFont
{
    public const string Name = "Inter Bold";
    private const string ResourceName = "Corners.Fonts.Inter-Bold.ttf";

    /// <summary>The TrueType file's bytes, or null when the build carries no font (never expected).</summary>
    public static byte[]? Bytes()
    {
        using var stream = typeof(BundledFont).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
