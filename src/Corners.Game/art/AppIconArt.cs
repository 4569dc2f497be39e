using Corners.Engine;

namespace Corners.Game.Art;

/// <summary>The window and desktop icon: the four players' figures, one in each corner of a dark tile.</summary>
public static class AppIconArt
{
    /// <summary>Straight RGBA8 pixels, row 0 at the top, of a square icon.</summary>
    public static byte[] Pixels(int size)
    {
        var c = new SpriteCanvas(size, size);
        float s = size;
        c.FillRoundedRect(s * 0.02f, s * 0.02f, s * 0.96f, s * 0.96f, s * 0.2f, Color.FromHex(0x1E2140));
        float r = s * 0.15f;
        float near = s * 0.29f, far = s * 0.71f;
        FigureArt.Draw(c, near, near, r, PlayerColors.Player1);
        FigureArt.Draw(c, far, near, r, PlayerColors.Player2);
        FigureArt.Draw(c, near, far, r, PlayerColors.Player3);
        FigureArt.Draw(c, far, far, r, PlayerColors.Player4);
        return c.ToPixels();
    }
}
