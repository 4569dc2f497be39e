using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The start screen's document links, the settings panel's title and captions and the advert card's key line, in the
/// interface language with English as the fallback.
/// </summary>
public static class ShellTexts
{
    public enum Key { Terms, Privacy, Credits, SoundsBy, SoundLicence, Sound, Font, AdvertKeys, Settings }

    private static readonly Dictionary<SystemLanguage, string[]> Tables = new()
    {
        [SystemLanguage.English] =
            ["Terms and Conditions", "Privacy Policy", "Credits", "Sounds by", "Sound licence", "Sound", "Font", "Press {0} to close", "Settings"],
        [SystemLanguage.Spanish] =
            ["Términos y condiciones", "Política de privacidad", "Créditos", "Sonidos de", "Licencia de sonido", "Sonido", "Fuente", "Pulsa {0} para cerrar", "Ajustes"],
        [SystemLanguage.Portuguese] =
            ["Termos e condições", "Política de privacidade", "Créditos", "Sons de", "Licença dos sons", "Som", "Fonte", "Prima {0} para fechar", "Definições"],
        [SystemLanguage.Italian] =
            ["Termini e condizioni", "Informativa sulla privacy", "Crediti", "Suoni di", "Licenza dei suoni", "Suono", "Carattere", "Premi {0} per chiudere", "Impostazioni"],
        [SystemLanguage.German] =
            ["Nutzungsbedingungen", "Datenschutzerklärung", "Mitwirkende", "Sounds von", "Soundlizenz", "Sound", "Schrift", "{0} drücken zum Schließen", "Einstellungen"],
        [SystemLanguage.French] =
            ["Conditions générales", "Politique de confidentialité", "Crédits", "Sons de", "Licence des sons", "Son", "Police", "Appuyez sur {0} pour fermer", "Paramètres"],
    };

    public static string Get(GameWorld world, Key key) => Get(world.Platform.Language.Language, key);

    public static string Get(SystemLanguage language, Key key) =>
        (Tables.TryGetValue(language, out var t) ? t : Tables[SystemLanguage.English])[(int)key];

    /// <summary>"Press Q / U / R / R Shift to close": every playing seat's main control closes the advert card.</summary>
    public static string AdvertKeys(GameWorld world)
    {
        var keys = string.Join(" / ", Enumerable.Range(1, 4).Select(p => world.Input.Bindings.Describe(p, PlayerControl.Main)).Distinct());
        return string.Format(Get(world, Key.AdvertKeys), keys);
    }
}
