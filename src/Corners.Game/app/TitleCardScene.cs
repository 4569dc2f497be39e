/*
 * Builds a static screen from two labels, with no input handling and no way on to another scene.
 */
using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>A plain title card: the first scene until the start screen is built.</summary>
public static class TitleCardScene
{
    public static void Build(GameWorld world)
    {
        var title = world.Create("Title");
        title.AddComponent<Label>(l =>
        {
            l.Text = CornersApp.Title;
            l.FontSize = 160;
            l.Size = new Vector2(1200, 200);
            l.Color = new Color(255, 214, 90);
            l.Outline = true;
        });
        var sub = world.Create("Subtitle");
        // The y axis points up, so this sits below the title. With the title centred at 0, its box
        // ends at -100 and this one starts at -120, leaving 20 pixels between them.
        sub.Transform.LocalPosition2 = new Vector2(0, -160);
        sub.AddComponent<Label>(l =>
        {
            l.Text = "A party game for 2 to 4 players";
            l.FontSize = 48;
            l.Size = new Vector2(1200, 80);
        });
    }
}
