using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// A small line at the bottom of every screen while saves fail, so the players know their cup is not kept.
/// Lives under the game data object and so across every scene; the text shows only while
/// <see cref="SaveHealth.Failing"/>.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>Above every scene's own widgets, below the advert card.</summary>
    public const int NoticeLayer = 9_000;

    public SaveHealth health = null!;
    public string folder = "";
    private Label _text = null!;

    /// <summary>The notice object under <paramref name="parent"/>, hidden until saves fail.</summary>
    public static SaveNotice Create(GameWorld world, GameObject parent, SaveHealth health, string folder)
    {
        var go = world.Create("SaveNotice", parent);
        var notice = go.AddComponent<SaveNotice>(n => { n.health = health; n.folder = folder; });
        var text = world.Create("Text", go);
        text.Transform.LocalPosition2 = new Vector2(0, -UISystem.ReferenceHeight / 2 + 26);
        notice._text = text.AddComponent<Label>(l =>
        {
            // Between the players' bottom corners; a long folder name shrinks the line rather than run into them.
            l.FontSize = 30;
            l.MinFontSize = 16;
            l.Size = new Vector2(1100, 42);
            l.Color = new Color(255, 200, 90);
            l.Outline = true;
            l.Layer = NoticeLayer;
        });
        text.SetActive(false);
        return notice;
    }

    public Label Text => _text;

    /// <summary>Whether the notice is on the screen now.</summary>
    public bool Showing => _text.GameObject.ActiveSelf;

    public override void Update()
    {
        if (health.Failing == Showing) return;
        // The language is the platform's, fixed for the run; the text is built when it appears.
        if (health.Failing) _text.Text = UiText.Format(World, UiText.Key.NotSaving, folder);
        _text.GameObject.SetActive(health.Failing);
    }
}
