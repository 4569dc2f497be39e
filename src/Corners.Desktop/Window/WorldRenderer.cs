using System.Numerics;
using Corners.Engine;
using Raylib_cs;

namespace Corners.Desktop;

/// <summary>
/// Draws the world's sprites through a camera 10 units tall. The world's y axis points up and raylib's down,
/// so y and angles are negated here rather than mirroring the camera (which would turn text over).
/// </summary>
public sealed class WorldRenderer(SpriteTextures textures)
{
    public void Draw(Engine.Camera camera, IReadOnlyList<SpriteRenderer> sprites)
    {
        var view = new Camera2D
        {
            Offset = new Vector2(UISystem.ReferenceWidth / 2, UISystem.ReferenceHeight / 2),
            Target = new Vector2(camera.Position.X, -camera.Position.Y),
            Rotation = 0,
            Zoom = UISystem.ReferenceHeight / Engine.Camera.WorldHeight,
        };
        Raylib.BeginMode2D(view);
        for (int i = 0; i < sprites.Count; i++) DrawSprite(sprites[i]);
        Raylib.EndMode2D();
    }

    private void DrawSprite(SpriteRenderer r)
    {
        if (r.Color.A == 0) return;
        var t = r.Transform;
        var p = t.Position;
        var scale = t.LossyScale;
        var size = r.DrawSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (size.X <= 0 || size.Y <= 0) return;
        var at = new Vector2(p.X, -p.Y);
        float rotation = -t.Rotation;
        var tint = CanvasRenderer.Convert(r.Color);

        if (r.Sprite == null)
        {
            Raylib.DrawRectanglePro(new Rectangle(at, size), size / 2, rotation, tint);
            return;
        }
        var texture = textures.Get(r.Sprite);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (r.FlipX ^ (scale.X < 0)) source.Width = -source.Width;
        if (r.FlipY ^ (scale.Y < 0)) source.Height = -source.Height;
        Raylib.DrawTexturePro(texture, source, new Rectangle(at, size), size / 2, rotation, tint);
    }
}
