/*
 * Presses the language button in the settings panel once, going from German to French, and checks
 * that the choice is written, takes effect in the running menu and leaves the panel open.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Menus;

public class LanguageSwitchTests
{
    [Fact]
    public void The_settings_panel_moves_to_the_next_language_keeps_it_and_shows_the_menu_in_it_with_the_panel_open()
    {
        var writer = new MemorySettingsWriter();
        using var host = TestHost.ForGame(language: SystemLanguage.German, writer: writer);
        host.Load(SceneNames.MenuCups);
        host.RunFrames(2);
        host.Click(host.Find("ButtonSettings").GetRequiredComponent<Button>());
        host.RunFrames(2);

        host.Click(host.Find("ButtonLanguage").GetRequiredComponent<Button>());
        host.RunFrames(3);

        Assert.Equal("fr", writer.Written[LanguageSwitch.Setting]);
        Assert.Equal(SystemLanguage.French, host.World.Platform.Language.Language);
        Assert.True(host.World.Objects.FindIncludingInactive("PanelConfiguration")!.ActiveSelf);
        Assert.Equal("Langue : Français", host.Find("ButtonLanguage").FindChild("Text")!.GetRequiredComponent<Label>().Text);
        // Compares the frame's own text with the French table, which shows that the switch reaches
        // beyond the panel's captions.
        Assert.Equal(ControlsText.Get(SystemLanguage.French, ControlsText.Key.Title),
            FrameText.Get(host.World, FrameText.Key.Controls));
        // The button is looked up afresh, so the check holds even if the menu's objects were
        // rebuilt. With the focus still on it, another press can move on to the next language.
        Assert.Same(host.Find("ButtonLanguage").GetRequiredComponent<Button>(), host.Get<MenuNavigator>().Focused);
    }
}
