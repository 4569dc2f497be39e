using System.Numerics;
using Corners.Engine;
using Corners.Game.Art;

namespace Corners.Game;

/// <summary>
/// The pieces the three menus lay out alike: the backdrop, titles and captions, rounded cards, round icon
/// buttons and pictures. Positions are canvas pixels (1920×1080, origin at the centre, y up) relative to the parent.
/// </summary>
public static class MenuLayout
{
    public const int BackdropLayer = -10;
    public const int PanelLayer = 2;
    public const int ButtonLayer = 10;
    public const int PictureLayer = 12;
    public const int TextLayer = 14;

    public static readonly Color TitleColor = new(255, 232, 150);
    public static readonly Color CardColor = new(62, 74, 150);
    public static readonly Color RoundColor = new(88, 100, 180);
    public static readonly Color PanelColor = new(26, 30, 58, 235);

    public static Image Backdrop(GameWorld world)
    {
        var go = world.Create("Backdrop");
        return go.AddComponent<Image>(i =>
        {
            i.Sprite = world.Assets.LoadSprite(MenuArt.Background);
            i.Size = new Vector2(UISystem.ReferenceWidth, UISystem.ReferenceHeight);
            i.Layer = BackdropLayer;
        });
    }

    public static Label Text(GameWorld world, string name, GameObject? parent, Vector2 at, string text, float size,
        Color color, float width = 900, int layer = TextLayer)
    {
        var go = world.Create(name, parent);
        go.Transform.LocalPosition2 = at;
        return go.AddComponent<Label>(l =>
        {
            l.Text = text; l.FontSize = size; l.Color = color; l.Size = new Vector2(width, size * 1.4f);
            l.Outline = true; l.Layer = layer;
        });
    }

    public static Label Title(GameWorld world, string name, string text, float y = 400) =>
        Text(world, name, null, new Vector2(0, y), text, 96, TitleColor, 1600);

    /// <summary>A rounded coloured box that takes clicks.</summary>
    public static Button Card(GameWorld world, string name, GameObject? parent, Vector2 at, Vector2 size, Color color,
        float radius = 36, Sprite? sprite = null)
    {
        var go = world.Create(name, parent);
        go.Transform.LocalPosition2 = at;
        return go.AddComponent<Button>(b =>
        {
            b.Size = size; b.Color = color; b.CornerRadius = radius; b.Sprite = sprite; b.Layer = ButtonLayer;
        });
    }

    /// <summary>A round button with a white glyph on it.</summary>
    public static Button RoundButton(GameWorld world, string name, GameObject? parent, Vector2 at, float size,
        string glyphPath, Color? color = null)
    {
        var button = Card(world, name, parent, at, new Vector2(size, size), color ?? RoundColor, size / 2);
        Picture(world, "Glyph", button.GameObject, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f), glyphPath);
        return button;
    }

    public static Image Picture(GameWorld world, string name, GameObject? parent, Vector2 at, Vector2 size, string spritePath,
        int layer = PictureLayer)
    {
        var go = world.Create(name, parent);
        go.Transform.LocalPosition2 = at;
        return go.AddComponent<Image>(i =>
        {
            i.Sprite = world.Assets.LoadSprite(spritePath); i.Size = size; i.PreserveAspect = true; i.Layer = layer;
        });
    }

    /// <summary>A dark rounded panel behind a group of controls.</summary>
    public static Panel Panel(GameWorld world, string name, GameObject? parent, Vector2 at, Vector2 size)
    {
        var go = world.Create(name, parent);
        go.Transform.LocalPosition2 = at;
        return go.AddComponent<Panel>(p => { p.Size = size; p.Color = PanelColor; p.CornerRadius = 40; p.Layer = PanelLayer; });
    }

    /// <summary>The object of a menu's controller, with the audio source that plays its button sound.</summary>
    public static GameObject ControllerObject(GameWorld world, string name)
    {
        var go = world.Create(name);
        go.AddComponent<AudioSource>(s => s.Clip = GameSceneKit.Clip(world, Sound.SharedSounds.Click));
        return go;
    }

    /// <summary>The back button, top left.</summary>
    public static Button BackButton(GameWorld world) =>
        RoundButton(world, "Back", null, new Vector2(-820, 430), 130, MenuArt.IconBack, PlayerColors.Player1);
}
