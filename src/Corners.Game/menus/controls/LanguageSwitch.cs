using System.Numerics;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The settings panel's language button: each press moves to the next interface language, keeps it in the
/// settings and rebuilds the menu in it, with the panel open again. A run started with --lang uses that
/// language until it is changed here.
/// </summary>
public sealed class LanguageSwitch : Behaviour
{
    public const string Setting = "language";
    private const string ReopenMarker = "ReopenSettingsPanel";

    public static readonly SystemLanguage[] Order =
    [
        SystemLanguage.Spanish, SystemLanguage.Portuguese, SystemLanguage.English,
        SystemLanguage.Italian, SystemLanguage.German, SystemLanguage.French,
    ];

    public Label text = null!;

    /// <summary>Opens the settings panel again after the menu is rebuilt in the new language.</summary>
    public Action? reopen;

    public static Button Create(GameWorld world, GameObject parent, Vector2 at)
    {
        var button = MenuLayout.Card(world, "ButtonLanguage", parent, at, new Vector2(400, 80), MenuLayout.CardColor, 34);
        var label = MenuLayout.Text(world, "Text", button.GameObject, Vector2.Zero, "", 36, Color.White, 380);
        // On an object of its own: the panel starts hidden, and the switch must start with the scene.
        var toggle = world.Create("LanguageSwitch").AddComponent<LanguageSwitch>(s => s.text = label);
        button.Clicked += toggle.Next;
        return button;
    }

    public override void Start()
    {
        var language = World.Platform.Language.Language;
        text.Text = FrameText.Format(World, FrameText.Key.Setting, ControlsText.Get(World, ControlsText.Key.Language), ControlsText.LanguageName(language));
        if (World.Objects.Find(ReopenMarker) is { } marker)
        {
            World.Destroy(marker);
            reopen?.Invoke();
        }
    }

    public void Next()
    {
        if (World.RequestedScene != null) return;
        int at = Array.IndexOf(Order, World.Platform.Language.Language);
        var next = Order[(at + 1) % Order.Length];
        World.Platform.SettingsWriter.Write(Setting, next.Code());
        if (World.Platform.Language is not SwitchableLanguage switchable) return;
        switchable.Language = next;
        World.KeepAcrossScenes(World.Create(ReopenMarker));
        World.LoadScene(World.ActiveScene);
    }
}
