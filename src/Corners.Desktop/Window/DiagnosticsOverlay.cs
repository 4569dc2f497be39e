/*
 * Shows a panel of timing and world counts whose text is cached between frames: Draw counts down
 * with the frame time, rebuilds the string when the countdown runs out, and measures and draws the
 * cached one in between.
 */
using System.Globalization;
using System.Numerics;
using Corners.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Corners.Desktop;

/// <summary>The F3 overlay: frames a second, frame time, objects, bodies and contacts, in the top left corner.</summary>
public sealed class DiagnosticsOverlay(TextRenderer text)
{
    private const float FontSize = 28f;
    private string _text = "";
    private double _refreshIn;

    public bool Visible { get; set; }

    public void Draw(GameWorld world, FrameStats stats, float frameSeconds)
    {
        // The countdown stands still while hidden, so the old text can show briefly after the
        // overlay is turned on again.
        if (!Visible) return;
        _refreshIn -= frameSeconds;
        if (_refreshIn <= 0 || _text.Length == 0)
        {
            // Four times a second: readable, and no string per frame.
            _refreshIn = 0.25;
            _text = string.Create(CultureInfo.InvariantCulture,
                $"{(stats.FrameMs > 0 ? 1000 / stats.FrameMs : 0):0} fps   frame {stats.FrameMs:0.0} ms (step {stats.StepMs:0.00}, draw {stats.DrawMs:0.00})\n" +
                $"objects {world.Objects.Count}   bodies {world.Physics.BodyCount}   contacts {world.Physics.ContactCount}\n" +
                $"scene {world.ActiveScene}   font {text.FontName}");
        }
        // The padding is 16 a side and 10 above and below; text.Draw takes the box's centre, hence
        // topLeft + size / 2.
        var size = text.Measure(_text, FontSize) + new Vector2(32, 20);
        var topLeft = new Vector2(16, 16);
        Raylib.DrawRectangleRec(new Rectangle(topLeft, size), new RColor(0, 0, 0, 170));
        text.Draw(_text, topLeft + size / 2, size - new Vector2(32, 20), FontSize, TextAlign.Left, new RColor(140, 255, 160, 255), false);
    }
}
