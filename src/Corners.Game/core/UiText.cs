/*
 * Finds interface texts by key in two steps: first the table of the player's language, then the
 * English one. Callers pass either a GameWorld, whose platform supplies the language, or a
 * language directly, and Format also fills the placeholder. The splash screen takes its Continue
 * label from here, and SaveNotice builds its warning with the save folder as the argument. The
 * tables are static and only read after they are built.
 */
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Texts the desktop edition adds (advert card, placeholders, key hints, notices), in the interface language
/// with English as the fallback. Texts with "{0}" take one argument.
/// </summary>
public static class UiText
{
    /// <summary>
    /// Each member is a dictionary key, so the order is free here, unlike ShellTexts.Key, whose
    /// values index arrays. A new member needs at least an English entry.
    /// </summary>
    public enum Key
    {
        /// <summary>
        /// AdvertLine, AdvertClose, Home and Continue are plain texts to read with Get; the others
        /// carry a placeholder and go through Format.
        /// </summary>
        AdvertLine, AdvertClose, NotAvailable, Home, Hold, Press, PadConnected, PadDisconnected, Continue, NotSaving,
    }

    /// <summary>
    /// Must hold every Key, because the last step of a lookup indexes it directly and throws
    /// KeyNotFoundException on a gap.
    /// </summary>
    private static readonly Dictionary<Key, string> English = new()
    {
        [Key.AdvertLine] = "Thanks for playing! Gather your friends for another round.",
        [Key.AdvertClose] = "Close",
        [Key.NotAvailable] = "{0} is not available yet",
        [Key.Home] = "Home",
        [Key.Hold] = "Hold {0}",
        [Key.Press] = "Press {0}",
        [Key.PadConnected] = "Gamepad {0} connected",
        [Key.PadDisconnected] = "Gamepad {0} unplugged: keys still work",
        [Key.Continue] = "Continue",
        [Key.NotSaving] = "Progress is not being saved: {0} is not writable",
    };

    /// <summary>
    /// English has no table here and is reached through the fallback. A translation may move {0} to
    /// suit its grammar, as German does with "{0} halten", but dropping it would silently lose the
    /// argument.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, Dictionary<Key, string>> Tables = new()
    {
        [SystemLanguage.Spanish] = new()
        {
            [Key.AdvertLine] = "¡Gracias por jugar! Reúne a tus amigos para otra ronda.",
            [Key.AdvertClose] = "Cerrar",
            [Key.NotAvailable] = "{0} aún no está disponible",
            [Key.Home] = "Inicio",
            [Key.Hold] = "Mantén {0}",
            [Key.Press] = "Pulsa {0}",
            [Key.PadConnected] = "Mando {0} conectado",
            [Key.PadDisconnected] = "Mando {0} desconectado: el teclado sigue funcionando",
            [Key.Continue] = "Continuar",
            [Key.NotSaving] = "No se está guardando el progreso: no se puede escribir en {0}",
        },
        [SystemLanguage.Portuguese] = new()
        {
            [Key.AdvertLine] = "Obrigado por jogar! Junte os amigos para outra rodada.",
            [Key.AdvertClose] = "Fechar",
            [Key.NotAvailable] = "{0} ainda não está disponível",
            [Key.Home] = "Início",
            [Key.Hold] = "Segure {0}",
            [Key.Press] = "Prima {0}",
            [Key.PadConnected] = "Comando {0} ligado",
            [Key.PadDisconnected] = "Comando {0} desligado: o teclado continua a funcionar",
            [Key.Continue] = "Continuar",
            [Key.NotSaving] = "O progresso não está a ser guardado: não é possível escrever em {0}",
        },
        [SystemLanguage.Italian] = new()
        {
            [Key.AdvertLine] = "Grazie per aver giocato! Chiama gli amici per un altro giro.",
            [Key.AdvertClose] = "Chiudi",
            [Key.NotAvailable] = "{0} non è ancora disponibile",
            [Key.Home] = "Home",
            [Key.Hold] = "Tieni premuto {0}",
            [Key.Press] = "Premi {0}",
            [Key.PadConnected] = "Controller {0} collegato",
            [Key.PadDisconnected] = "Controller {0} scollegato: la tastiera funziona ancora",
            [Key.Continue] = "Continua",
            [Key.NotSaving] = "I progressi non vengono salvati: {0} non è scrivibile",
        },
        [SystemLanguage.German] = new()
        {
            [Key.AdvertLine] = "Danke fürs Spielen! Hol deine Freunde für eine weitere Runde.",
            [Key.AdvertClose] = "Schließen",
            [Key.NotAvailable] = "{0} ist noch nicht verfügbar",
            [Key.Home] = "Hauptmenü",
            [Key.Hold] = "{0} halten",
            [Key.Press] = "{0} drücken",
            [Key.PadConnected] = "Gamepad {0} verbunden",
            [Key.PadDisconnected] = "Gamepad {0} getrennt: die Tastatur geht weiter",
            [Key.Continue] = "Weiter",
            [Key.NotSaving] = "Der Fortschritt wird nicht gespeichert: {0} ist nicht beschreibbar",
        },
        [SystemLanguage.French] = new()
        {
            [Key.AdvertLine] = "Merci d'avoir joué ! Réunissez vos amis pour une autre manche.",
            [Key.AdvertClose] = "Fermer",
            [Key.NotAvailable] = "{0} n'est pas encore disponible",
            [Key.Home] = "Accueil",
            [Key.Hold] = "Maintenez {0}",
            [Key.Press] = "Appuyez sur {0}",
            [Key.PadConnected] = "Manette {0} connectée",
            [Key.PadDisconnected] = "Manette {0} débranchée : le clavier marche toujours",
            [Key.Continue] = "Continuer",
            [Key.NotSaving] = "La progression n'est pas enregistrée : {0} n'est pas accessible en écriture",
        },
    };

    /// <summary>
    /// Reads the platform's language on each call and returns a plain string, so a label already
    /// filled does not follow a later change.
    /// </summary>
    public static string Get(GameWorld world, Key key) => Get(world.Platform.Language.Language, key);

    /// <summary>
    /// The fallback works per key, so a table lacking one entry still serves its others. For Hold,
    /// German gives "{0} halten", while a language without a table gives "Hold {0}", placeholder
    /// still unfilled.
    /// </summary>
    public static string Get(SystemLanguage language, Key key) =>
        Tables.TryGetValue(language, out var t) && t.TryGetValue(key, out var s) ? s : English[key];

    /// <summary>
    /// Only the table's text is parsed as a format, so braces in the argument, such as in a folder
    /// name, come out unchanged. Hold with "Q" gives "Hold Q" in English and "Q halten" in German.
    /// </summary>
    public static string Format(GameWorld world, Key key, string argument) => string.Format(Get(world, key), argument);
}
