using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// A screen laid over another (the mode menu, the pause panel, the player-count menu): it takes every click,
/// runs while a game is paused, and holds the screen under it still until it closes. It goes away at the
/// frame after it closes, so the key that closed it does nothing more underneath.
/// </summary>
public abstract class OverlayScreen : Behaviour
{
    public const int Layer = 3200;
    public static readonly Color Ink = new(244, 246, 255);
    public static readonly Color Refused = new(240, 80, 80);

    /// <summary>The navigator of the screen underneath, off while this one is up.</summary>
    public MenuNavigator? host;

    /// <summary>Told when the screen closes.</summary>
    public Action? closed;

    private bool _closing;

    public bool IsClosing => _closing;

    /// <summary>True while any overlay is up, or closing this frame.</summary>
    public static bool IsUp(GameWorld world) => world.Objects.FindComponent<OverlayScreen>() != null;

    public override void Awake()
    {
        if (host != null) host.Enabled = false;
    }

    public void Close()
    {
        if (_closing) return;
        _closing = true;
        foreach (var child in GameObject.Children.ToArray()) child.SetActive(false);
        if (host != null)
        {
            host.Enabled = true;
            host.selectLockedFor = 0.25f;
        }
        closed?.Invoke();
    }

    public sealed override void Update()
    {
        if (_closing)
        {
            World.Destroy(GameObject);
            return;
        }
        UpdateScreen();
    }

    /// <summary>Once a frame while the screen is up.</summary>
    protected abstract void UpdateScreen();

    /// <summary>The screen's root: above everything, awake while paused, with a dim cover that takes every click.</summary>
    protected static GameObject CreateRoot(GameWorld world, string name, int layer = Layer)
    {
        var root = world.Create(name);
        root.RunsWhilePaused = true;
        var dim = world.Create("Cover", root);
        dim.AddComponent<Button>(b =>
        {
            b.Size = new Vector2(UISystem.ReferenceWidth, UISystem.ReferenceHeight);
            b.Color = new Color(8, 10, 24, 235);
            b.Layer = layer;
            b.PressedTint = Color.White;
        });
        return root;
    }

    protected static Button Entry(GameWorld world, string name, GameObject parent, Vector2 at, Vector2 size, Color colour,
        string caption, float fontSize, out Label text, int layer = Layer)
    {
        var button = MenuLayout.Card(world, name, parent, at, size, colour, size.Y / 2.4f);
        button.Layer = layer + 2;
        text = MenuLayout.Text(world, "Text", button.GameObject, Vector2.Zero, caption, fontSize, Ink, size.X - 16, layer + 4);
        return button;
    }
}
