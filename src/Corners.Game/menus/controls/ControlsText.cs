/*
 * Holds the translated texts for the controls screen, the key check and the language switch, and
 * looks them up by language and key. Each language has one array, and a Key's number is the
 * position of its text in that array, so the enum and all the arrays must keep the same order and
 * length. Get picks the array, falling back to English for a language without one, while Format
 * and ControlName build on Get. List joins several items into one phrase with the translated
 * "and".
 */
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Texts of the controls screen, the key check and the language switch, in the interface language with
/// English as the fallback. Texts with "{0}", "{1}", "{2}" take arguments in that order.
/// </summary>
public static class ControlsText
{
    /// <summary>
    /// The values are array positions, so a new text needs its key and its string at the same place
    /// in every language. Inside this class, Key means this enum and not the keyboard Key that the
    /// controls screen binds.
    /// </summary>
    public enum Key
    {
        /// <summary>
        /// Main to Right must stay together and in the order of PlayerControl, because ControlName
        /// reaches them by adding the control's number to Main.
        /// </summary>
        Title, Main, Other, Third, Up, Down, Left, Right,
        /// <summary>
        /// PressKey takes the player and the control, and PressPad also takes the pad number. Taken
        /// takes the key, its holder and the holder's control; Reserved takes just the key.
        /// </summary>
        PressKey, PressPad, Taken, Reserved, Saved, Reset, TestKeys, Done, ChangeKeys,
        /// <summary>
        /// CheckAllRead takes a count and CheckMissing the keys not yet read. CheckCannot and
        /// CheckCannotOther take the keys, then a player number; the first suggests the numpad, the
        /// second other keys.
        /// </summary>
        CheckTitle, CheckAsk, CheckAllRead, CheckCannot, CheckCannotOther, CheckMissing, Language,
    }

    /// <summary>
    /// A translation may use its placeholders in another order, as Spanish does by putting {1}
    /// before {0} in Taken, but the numbers must keep their meaning because callers pass the same
    /// arguments for every language.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, string[]> Tables = new()
    {
        [SystemLanguage.English] =
        [
            "Controls", "Main", "Other", "Third", "Up", "Down", "Left", "Right",
            "{0} · {1}: press a key (Escape cancels)", "{0} · {1}: press a button on pad {2} (Escape cancels)",
            "{0} is taken by {1} ({2}): choose another, or change that one first", "{0} is kept for the menus and the window",
            "Saved", "Reset to defaults", "Test keys", "Done", "Change keys",
            "Key check", "Everyone: hold all your keys together", "All {0} keys read together",
            "This keyboard cannot read {0} together: try the numpad for player {1}",
            "This keyboard cannot read {0} together: try other keys for player {1}",
            "Not read yet: {0}", "Language",
        ],
        [SystemLanguage.Spanish] =
        [
            "Controles", "Principal", "Otro", "Tercero", "Arriba", "Abajo", "Izquierda", "Derecha",
            "{0} · {1}: pulsa una tecla (Escape cancela)", "{0} · {1}: pulsa un botón del mando {2} (Escape cancela)",
            "{1} ya usa {0} ({2}): elige otra o cambia esa antes", "{0} queda para los menús y la ventana",
            "Guardado", "Restablecer", "Probar teclas", "Listo", "Cambiar teclas",
            "Prueba de teclas", "Todos: mantened pulsadas todas vuestras teclas", "Las {0} teclas se leen a la vez",
            "Este teclado no lee {0} a la vez: prueba el teclado numérico para el jugador {1}",
            "Este teclado no lee {0} a la vez: prueba otras teclas para el jugador {1}",
            "Aún sin leer: {0}", "Idioma",
        ],
        [SystemLanguage.Portuguese] =
        [
            "Controlos", "Principal", "Outro", "Terceiro", "Cima", "Baixo", "Esquerda", "Direita",
            "{0} · {1}: prima uma tecla (Escape cancela)", "{0} · {1}: prima um botão do comando {2} (Escape cancela)",
            "{1} já usa {0} ({2}): escolha outra ou mude essa antes", "{0} fica para os menus e a janela",
            "Guardado", "Repor padrão", "Testar teclas", "Pronto", "Mudar teclas",
            "Teste de teclas", "Todos: mantenham todas as vossas teclas premidas", "As {0} teclas são lidas juntas",
            "Este teclado não lê {0} juntas: experimente o teclado numérico para o jogador {1}",
            "Este teclado não lê {0} juntas: experimente outras teclas para o jogador {1}",
            "Ainda por ler: {0}", "Idioma",
        ],
        [SystemLanguage.Italian] =
        [
            "Comandi", "Principale", "Altro", "Terzo", "Su", "Giù", "Sinistra", "Destra",
            "{0} · {1}: premi un tasto (Esc annulla)", "{0} · {1}: premi un pulsante del pad {2} (Esc annulla)",
            "{0} è già di {1} ({2}): scegline un altro o cambia prima quello", "{0} resta ai menu e alla finestra",
            "Salvato", "Ripristina", "Prova tasti", "Fatto", "Cambia tasti",
            "Prova dei tasti", "Tutti: tenete premuti insieme tutti i vostri tasti", "Tutti i {0} tasti letti insieme",
            "Questa tastiera non legge {0} insieme: prova il tastierino per il giocatore {1}",
            "Questa tastiera non legge {0} insieme: prova altri tasti per il giocatore {1}",
            "Non ancora letti: {0}", "Lingua",
        ],
        [SystemLanguage.German] =
        [
            "Steuerung", "Haupt", "Zweite", "Dritte", "Hoch", "Runter", "Links", "Rechts",
            "{0} · {1}: eine Taste drücken (Escape bricht ab)", "{0} · {1}: eine Taste an Pad {2} drücken (Escape bricht ab)",
            "{0} hat schon {1} ({2}): eine andere wählen oder erst jene ändern", "{0} bleibt den Menüs und dem Fenster",
            "Gespeichert", "Standard", "Tasten testen", "Fertig", "Tasten ändern",
            "Tastentest", "Alle: haltet alle eure Tasten zugleich", "Alle {0} Tasten zugleich erkannt",
            "Diese Tastatur erkennt {0} nicht zugleich: Ziffernblock für Spieler {1} versuchen",
            "Diese Tastatur erkennt {0} nicht zugleich: andere Tasten für Spieler {1} versuchen",
            "Noch nicht erkannt: {0}", "Sprache",
        ],
        [SystemLanguage.French] =
        [
            "Commandes", "Principal", "Autre", "Troisième", "Haut", "Bas", "Gauche", "Droite",
            "{0} · {1} : appuyez sur une touche (Échap annule)", "{0} · {1} : appuyez sur un bouton de la manette {2} (Échap annule)",
            "{0} est déjà à {1} ({2}) : choisissez-en une autre ou changez d'abord celle-là", "{0} reste aux menus et à la fenêtre",
            "Enregistré", "Par défaut", "Tester les touches", "Terminé", "Changer les touches",
            "Test des touches", "Tous : maintenez toutes vos touches ensemble", "Les {0} touches sont lues ensemble",
            "Ce clavier ne lit pas {0} ensemble : essayez le pavé numérique pour le joueur {1}",
            "Ce clavier ne lit pas {0} ensemble : essayez d'autres touches pour le joueur {1}",
            "Pas encore lues : {0}", "Langue",
        ],
    };

    /// <summary>Each interface language by its own name.</summary>
    public static string LanguageName(SystemLanguage language) => language switch
    {
        SystemLanguage.Spanish => "Español",
        SystemLanguage.Portuguese => "Português",
        SystemLanguage.Italian => "Italiano",
        SystemLanguage.German => "Deutsch",
        SystemLanguage.French => "Français",
        _ => "English",
    };

    /// <summary>
    /// Reads the language at each call, so a label that has already been filled keeps its old text
    /// until it is set again.
    /// </summary>
    public static string Get(GameWorld world, Key key) => Get(world.Platform.Language.Language, key);

    /// <summary>
    /// The fallback is for a whole language, not for single texts: an array that is too short
    /// throws for the missing position instead of showing English.
    /// </summary>
    public static string Get(SystemLanguage language, Key key) =>
        (Tables.TryGetValue(language, out var t) ? t : Tables[SystemLanguage.English])[(int)key];

    /// <summary>
    /// There must be at least as many arguments as the text has placeholders, or string.Format
    /// throws. PressPad, for example, needs three because it uses {2}, while PressKey needs two.
    /// </summary>
    public static string Format(GameWorld world, Key key, params object[] args) => string.Format(Get(world, key), args);

    /// <summary>
    /// Control 0 gives Main at position 1, "Main" in English, and control 3 gives position 4, "Up".
    /// </summary>
    public static string ControlName(GameWorld world, PlayerControl control) => Get(world, Key.Main + (int)control);

    /// <summary>"W, D and Q" in the interface language.</summary>
    public static string List(GameWorld world, IReadOnlyList<string> items) => items.Count switch
    {
        0 => "",
        1 => items[0],
        _ => string.Join(", ", items.Take(items.Count - 1)) + " " + FrameText.Get(world, FrameText.Key.And) + " " + items[^1],
    };
}
