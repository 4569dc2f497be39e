using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// A scene that is registered but not built yet: says so and offers Home, by click, by a main key or by
/// Escape, so a keyboard-only table is never stuck on it.
/// </summary>
public static class PlaceholderScene
{
    public static void Build(GameWorld world, string name)
    {
        CoreObjects.Ensure(world);
        var root = world.Create("Placeholder");
        root.AddComponent<Label>(l =>
        {
            l.Text = UiText.Format(world, UiText.Key.NotAvailable, SceneNames.DisplayName(name));
            l.FontSize = 72;
            l.Size = new Vector2(1600, 120);
            l.Color = new Color(255, 214, 90);
        });
        var home = world.Create("Home");
        home.Transform.LocalPosition2 = new Vector2(0, -200);
        var button = home.AddComponent<Button>(b => { b.Size = new Vector2(360, 110); b.Color = new Color(70, 90, 160); b.CornerRadius = 24; });
        var text = world.Create("Text", home);
        text.AddComponent<Label>(l => { l.Text = UiText.Get(world, UiText.Key.Home); l.FontSize = 56; l.Size = new Vector2(360, 110); });
        button.Clicked += () => world.LoadScene(SceneNames.MenuCups);
        var navigator = MenuNavigator.Create(world, () => world.LoadScene(SceneNames.MenuCups));
        navigator.items.Add(button);
    }
}
