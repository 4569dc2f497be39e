/*
 * Checks that the shell's labels follow the interface language and that the house advert card
 * names the keys that close it. Each test starts a host in a given language, loads a scene and
 * runs a frame before it reads the labels, either directly or through TextOf.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Core;

public class ShellTextsTests
{
    /// <summary>
    /// Finds hidden buttons too, so a caption can be checked while its panel is closed. The label
    /// must sit on a child named Text; a missing one ends the test with a null reference.
    /// </summary>
    private static string TextOf(TestHost host, string button) =>
        host.World.Objects.FindIncludingInactive(button)!.FindChild("Text")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Privacy and credits are compared with literal words, which checks the translations
    /// themselves. The other captions are compared with ShellTexts.Get, which checks only that the
    /// right key reaches the right button.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Spanish, "Política de privacidad", "Créditos")]
    [InlineData(SystemLanguage.Portuguese, "Política de privacidade", "Créditos")]
    [InlineData(SystemLanguage.Italian, "Informativa sulla privacy", "Crediti")]
    [InlineData(SystemLanguage.German, "Datenschutzerklärung", "Mitwirkende")]
    [InlineData(SystemLanguage.French, "Politique de confidentialité", "Crédits")]
    [InlineData(SystemLanguage.English, "Privacy Policy", "Credits")]
    public void The_links_and_the_settings_captions_speak_the_interface_language(SystemLanguage language, string privacy, string credits)
    {
        using var host = TestHost.ForGame(language: language);
        host.Load(SceneNames.Start);
        host.RunFrames(1);
        Assert.Equal(privacy, TextOf(host, "LinkPrivacy"));
        Assert.Equal(ShellTexts.Get(language, ShellTexts.Key.Terms), TextOf(host, "LinkTerms"));

        host.Load(SceneNames.MenuCups);
        host.RunFrames(1);
        Assert.Equal(credits, host.World.Objects.FindIncludingInactive("TextCredits")!.GetComponent<Label>()!.Text);
        foreach (var (button, key) in new[] { ("ButtonAutorSound", ShellTexts.Key.SoundsBy), ("ButtonLicenceSound", ShellTexts.Key.SoundLicence),
                     ("ButtonNameSound", ShellTexts.Key.Sound), ("ButtonNameFont", ShellTexts.Key.Font) })
        {
            Assert.Equal(ShellTexts.Get(language, key), TextOf(host, button));
            // Equality alone would pass if ShellTexts.Get gave English for a missing translation,
            // so the text must also differ from English. Sound is exempt and may read the same in
            // both.
            if (language != SystemLanguage.English && key != ShellTexts.Key.Sound)
                Assert.NotEqual(ShellTexts.Get(SystemLanguage.English, key), TextOf(host, button));
        }
    }

    [Fact]
    public void The_advert_card_names_every_main_key_that_closes_it()
    {
        using var host = TestHost.ForGame(language: SystemLanguage.German);
        host.Load(SceneNames.Start);
        var card = HouseAdCard.Open(host.World, new HouseAd(new HouseAdService(), "test"));
        host.RunFrames(1);
        var line = card.FindChild("Keys")!.GetComponent<Label>()!.Text;
        Assert.Equal("Q / U / R / R Shift drücken zum Schließen", line);

        host.RunFrames(40); // the card stops game time, so count frames
        // The line names four keys, but player 3's main key alone must be enough to destroy the
        // card.
        host.Press(3);
        Assert.True(card.IsDestroyed);
    }
}
