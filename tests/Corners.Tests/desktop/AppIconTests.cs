/*
 * Decodes the shipped icon and compares it byte for byte with what AppIconArt paints, so changed
 * art without a new png fails.
 */
using Corners.Game.Art;
using Raylib_cs;

namespace Corners.Tests;

public unsafe class AppIconTests
{
    [Fact]
    public void The_shipped_desktop_icon_is_the_one_the_art_code_paints()
    {
        var png = File.ReadAllBytes(Path.Combine(RepositoryRoot(), "packaging", "linux", "corners.png"));
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            Assert.Equal(256, image.Width);
            Assert.Equal(256, image.Height);
            // Forces four bytes per pixel, so the span below covers exactly 256 * 256 * 4 =
            // 262,144 bytes.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var shipped = new ReadOnlySpan<byte>(image.Data, 256 * 256 * 4).ToArray();
            Assert.Equal(AppIconArt.Pixels(256), shipped);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries to the folder holding Corners.slnx; above the disk root
        // Parent is null, which ends the loop.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Corners.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("Corners.slnx not found above the test binaries.");
    }
}
