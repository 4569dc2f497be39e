/*
 * Turns a list of UI elements into raylib calls in list order, so a later element covers an
 * earlier one. Draw picks a method by the element's type; each takes the element's canvas
 * rectangle as a centre and a size and moves the centre through ToScreen. A button goes through
 * the image path with its own tint, then gets its key badge on top. No state is kept between
 * calls.
 */
using System.Numerics;
using Corners.Engine;
using Raylib_cs;
using EImage = Corners.Engine.Image;
using RColor = Raylib_cs.Color;

namespace Corners.Desktop;

/// <summary>
/// Draws the UI canvas (1920×1080, origin at the centre, y up) into the virtual screen, back to front.
/// Canvas y is turned into screen y here, and counter-clockwise rotations into raylib's clockwise ones.
/// </summary>
public sealed class CanvasRenderer(SpriteTextures textures, TextRenderer text)
{
    private const float HalfWidth = UISystem.ReferenceWidth / 2;
    private const float HalfHeight = UISystem.ReferenceHeight / 2;

    /// <summary>
    /// With the 1920×1080 reference, canvas (100, 200) lands at (1060, 340).
    /// </summary>
    public static Vector2 ToScreen(Vector2 canvas) => new(HalfWidth + canvas.X, HalfHeight - canvas.Y);

    public static RColor Convert(Engine.Color c) => new(c.R, c.G, c.B, c.A);

    public void Draw(IReadOnlyList<UIElement> widgets)
    {
        for (int i = 0; i < widgets.Count; i++)
        {
            switch (widgets[i])
            {
                case Label l: DrawLabel(l); break;
                // A Button is also an EImage, so its case has to stand before the image case,
                // which would otherwise take it.
                case Button b: DrawButton(b); break;
                case EImage image: DrawImage(image, image.Color); break;
                case RawImage raw: DrawRaw(raw); break;
                case Slider s: DrawSlider(s); break;
                case Joystick j: DrawJoystick(j); break;
            }
        }
    }

    private void DrawLabel(Label l)
    {
        var (centre, size) = l.CanvasRect;
        // The fitted font size is multiplied by the vertical scale alone; Abs keeps a mirrored
        // label from getting a negative font size.
        float scale = MathF.Abs(l.Transform.LossyScale.Y);
        var fit = l.Fit;
        text.Draw(fit.Text, ToScreen(centre), size, fit.Size * scale, l.Align, Convert(l.Color), l.Outline, -l.Transform.Rotation);
    }

    private void DrawButton(Button b)
    {
        var tint = b.Color;
        // Disabled wins over held: a button that is both takes only DisabledTint.
        if (!b.Interactable) tint = tint.Multiply(b.DisabledTint);
        else if (b.IsHeld) tint = tint.Multiply(b.PressedTint);
        DrawImage(b, tint);

        var hint = b.KeyHint;
        if (hint.Length == 0) return;
        // A small key badge in the button's lower right corner.
        float fontSize = b.KeyBadgeFontSize;
        var (badgeAt, badge) = b.KeyBadgeRect(text.Measure(hint, fontSize).X);
        var at = ToScreen(badgeAt);
        Raylib.DrawRectangleRounded(new Rectangle(at - badge / 2, badge), 0.5f, 6, new RColor(16, 16, 24, 200));
        text.Draw(hint, at, badge, fontSize, TextAlign.Center, RColor.White, false);
    }

    private void DrawImage(EImage image, Engine.Color color)
    {
        if (color.A == 0) return;
        var (centre, size) = image.CanvasRect;
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        // Leaving on an empty size also protects the divisions by the height and by the shorter
        // side below.
        if (fill <= 0 || size.X <= 0 || size.Y <= 0) return;
        var at = ToScreen(centre);
        float rotation = -image.Transform.Rotation;
        var tint = Convert(color);

        if (image.Sprite == null)
        {
            // The rounded call takes no angle, so a rotated box goes to the other branch and gets
            // square corners.
            if (image.CornerRadius > 0 && rotation == 0)
            {
                // raylib wants the radius as a share of half the shorter side: 200×80 with radius
                // 20 gives 40 / 80 = 0.5.
                float roundness = Math.Min(1f, 2 * image.CornerRadius / Math.Min(size.X, size.Y));
                Raylib.DrawRectangleRounded(new Rectangle(at - size / 2, size.X * fill, size.Y), roundness, 8, tint);
            }
            else
            {
                // The pivot stays at half the full size while the width shrinks, so the left edge
                // holds still: 200 wide at fill 0.25 covers -100 to -50 from the centre.
                Raylib.DrawRectanglePro(new Rectangle(at, size.X * fill, size.Y), size / 2, rotation, tint);
            }
            return;
        }

        var texture = textures.Get(image.Sprite);
        if (image.PreserveAspect)
        {
            float aspect = (float)image.Sprite.Width / image.Sprite.Height;
            // Shrinks whichever side is too long for the sprite: a square sprite in a 300×100 box
            // is drawn 100×100, around the same centre.
            size = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        }
        var scale = image.Transform.LossyScale;
        var source = new Rectangle(0, 0, texture.Width * fill, texture.Height);
        // raylib mirrors the picture when the source rectangle's width or height is negative.
        if (scale.X < 0) source.Width = -source.Width;
        if (scale.Y < 0) source.Height = -source.Height;
        Raylib.DrawTexturePro(texture, source, new Rectangle(at, size.X * fill, size.Y), size / 2, rotation, tint);
    }

    private void DrawRaw(RawImage raw)
    {
        if (raw.Texture == null || raw.Color.A == 0) return;
        var (centre, size) = raw.CanvasRect;
        var texture = textures.GetRepeating(raw.Texture);
        // The texture rectangle counts y from the bottom; the texture's rows run from the top.
        var source = new Rectangle(raw.UvX * texture.Width, (1f - raw.UvY - raw.UvHeight) * texture.Height,
            raw.UvWidth * texture.Width, raw.UvHeight * texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(ToScreen(centre), size), size / 2, -raw.Transform.Rotation,
            Convert(raw.Color));
    }

    private static void DrawSlider(Slider s)
    {
        var (centre, size) = s.CanvasRect;
        var at = ToScreen(centre);
        var track = new Rectangle(at - size / 2, size);
        Raylib.DrawRectangleRounded(track, 1f, 12, Convert(s.Color));
        float t = Math.Clamp(s.Normalized, 0f, 1f);
        if (t > 0) Raylib.DrawRectangleRounded(new Rectangle(track.Position, size.X * t, size.Y), 1f, 12, Convert(s.FillColor));
        // The knob's centre runs the whole track, so at 0 and 1 it sits on the track's ends and
        // reaches past them.
        var knob = new Vector2(track.X + size.X * t, at.Y);
        Raylib.DrawCircleV(knob, size.Y * Slider.HandleRadiusShare, Convert(s.HandleColor));
    }

    private static void DrawJoystick(Joystick j)
    {
        var (centre, size) = j.CanvasRect;
        var at = ToScreen(centre);
        float radius = Math.Min(size.X, size.Y) / 2;
        float knobRadius = radius * 0.42f;
        Raylib.DrawCircleV(at, radius, Convert(j.Color));
        var value = j.Value;
        // The travel leaves room for the knob: with radius 100 the knob's is 42, so a value of
        // length 1 moves it 58 and its edge just meets the rim.
        var knob = at + new Vector2(value.X, -value.Y) * (radius - knobRadius);
        Raylib.DrawCircleV(knob, knobRadius, new RColor(255, 255, 255, 220));
    }
}
