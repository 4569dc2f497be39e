/*
 * Turns a text key, or a player number or place, into words in the world's language. Every lookup
 * ends in Get, which tries the language's own table and then English; PlayerName, Ordinal and
 * Format build on it, and Names and CupWinners build on those to make whole phrases. The tables
 * are filled once, when the class is first used, and only read afterwards, so there is no current
 * language to set and worlds in different languages can share them.
 */
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// Texts of the frame a table plays in: the pause panel, the beats that pop up when points or places are
/// given, the results board's legend and next-game card, and resuming a cup. English is the fallback.
/// Texts with "{0}", "{1}", "{2}" take arguments in that order.
/// </summary>
public static class FrameText
{
    /// <summary>
    /// A new key needs an entry in English at the least, because Get ends with an indexer there and
    /// would throw KeyNotFoundException without one.
    /// </summary>
    public enum Key
    {
        /// <summary>
        /// PlusPoints to WinCup, Next, ResumeCup and Setting are patterns to be filled in; the
        /// others are finished texts. WinsCup is for a single winner and WinCup for several, since
        /// the verb changes with the number.
        /// </summary>
        Paused, Resume, Controls, Back, LeaveQuestion, Cancel, Leave, Keys, Pad, Stick,
        Red, Blue, Green, Yellow,
        PlusPoints, MinusPoints, IsOut, Place, Wins, WinsCup, WinCup, And,
        Ordinal1, Ordinal2, Ordinal3, Ordinal4,
        ThisGame, TheCup, Next, ResumeCup, Setting,
    }

    /// <summary>
    /// The last resort for each lookup, and the only table English itself has. The placeholder
    /// numbers here set what each argument means: in Place, {0} is the name, {1} the ordinal and
    /// {2} the points, so "Green", "2nd" and 1 give "Green 2nd · +1".
    /// </summary>
    private static readonly Dictionary<Key, string> English = new()
    {
        [Key.Paused] = "Paused",
        [Key.Resume] = "Resume",
        [Key.Controls] = "Controls",
        [Key.Back] = "Back",
        [Key.LeaveQuestion] = "Leave this game? Its points are lost",
        [Key.Cancel] = "Cancel",
        [Key.Leave] = "Leave",
        [Key.Keys] = "Keys",
        [Key.Pad] = "Pad",
        [Key.Stick] = "stick",
        [Key.Red] = "Red", [Key.Blue] = "Blue", [Key.Green] = "Green", [Key.Yellow] = "Yellow",
        [Key.PlusPoints] = "{0} +{1}",
        [Key.MinusPoints] = "{0} −{1}",
        [Key.IsOut] = "{0} is out",
        [Key.Place] = "{0} {1} · +{2}",
        [Key.Wins] = "{0} wins!",
        [Key.WinsCup] = "{0} wins the cup!",
        [Key.WinCup] = "{0} win the cup!",
        [Key.And] = "and",
        [Key.Ordinal1] = "1st", [Key.Ordinal2] = "2nd", [Key.Ordinal3] = "3rd", [Key.Ordinal4] = "4th",
        [Key.ThisGame] = "this game",
        [Key.TheCup] = "the cup",
        [Key.Next] = "Next: {0} · game {1} of {2}",
        [Key.ResumeCup] = "Resume cup · game {0} of {1}",
        // A setting and its value ("Language: English").
        [Key.Setting] = "{0}: {1}",
    };

    /// <summary>
    /// Translations may move a placeholder but must keep its number: Spanish puts the name last in
    /// "¡Gana {0}!", yet it is still argument 0. A table may leave out a key whose English text
    /// will do. Setting is such a key: only French has its own, with a space before the colon, and
    /// the other languages take "{0}: {1}" from English.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, Dictionary<Key, string>> Tables = new()
    {
        [SystemLanguage.Spanish] = new()
        {
            [Key.Paused] = "Pausa",
            [Key.Resume] = "Seguir",
            [Key.Controls] = "Controles",
            [Key.Back] = "Volver",
            [Key.LeaveQuestion] = "¿Salir de este juego? Se pierden sus puntos",
            [Key.Cancel] = "Cancelar",
            [Key.Leave] = "Salir",
            [Key.Keys] = "Teclas",
            [Key.Pad] = "Mando",
            [Key.Stick] = "palanca",
            [Key.Red] = "Rojo", [Key.Blue] = "Azul", [Key.Green] = "Verde", [Key.Yellow] = "Amarillo",
            [Key.PlusPoints] = "{0} +{1}",
            [Key.MinusPoints] = "{0} −{1}",
            [Key.IsOut] = "{0} queda fuera",
            [Key.Place] = "{0} {1} · +{2}",
            [Key.Wins] = "¡Gana {0}!",
            [Key.WinsCup] = "¡{0} gana la copa!",
            [Key.WinCup] = "¡{0} ganan la copa!",
            [Key.And] = "y",
            [Key.Ordinal1] = "1.º", [Key.Ordinal2] = "2.º", [Key.Ordinal3] = "3.º", [Key.Ordinal4] = "4.º",
            [Key.ThisGame] = "este juego",
            [Key.TheCup] = "la copa",
            [Key.Next] = "Siguiente: {0} · juego {1} de {2}",
            [Key.ResumeCup] = "Seguir la copa · juego {0} de {1}",
        },
        [SystemLanguage.Portuguese] = new()
        {
            [Key.Paused] = "Pausa",
            [Key.Resume] = "Continuar",
            [Key.Controls] = "Controlos",
            [Key.Back] = "Voltar",
            [Key.LeaveQuestion] = "Sair deste jogo? Os pontos perdem-se",
            [Key.Cancel] = "Cancelar",
            [Key.Leave] = "Sair",
            [Key.Keys] = "Teclas",
            [Key.Pad] = "Comando",
            [Key.Stick] = "manípulo",
            [Key.Red] = "Vermelho", [Key.Blue] = "Azul", [Key.Green] = "Verde", [Key.Yellow] = "Amarelo",
            [Key.PlusPoints] = "{0} +{1}",
            [Key.MinusPoints] = "{0} −{1}",
            [Key.IsOut] = "{0} está fora",
            [Key.Place] = "{0} {1} · +{2}",
            [Key.Wins] = "{0} ganha!",
            [Key.WinsCup] = "{0} ganha a taça!",
            [Key.WinCup] = "{0} ganham a taça!",
            [Key.And] = "e",
            [Key.Ordinal1] = "1.º", [Key.Ordinal2] = "2.º", [Key.Ordinal3] = "3.º", [Key.Ordinal4] = "4.º",
            [Key.ThisGame] = "este jogo",
            [Key.TheCup] = "a taça",
            [Key.Next] = "A seguir: {0} · jogo {1} de {2}",
            [Key.ResumeCup] = "Retomar a taça · jogo {0} de {1}",
        },
        [SystemLanguage.Italian] = new()
        {
            [Key.Paused] = "Pausa",
            [Key.Resume] = "Riprendi",
            [Key.Controls] = "Comandi",
            [Key.Back] = "Indietro",
            [Key.LeaveQuestion] = "Lasciare questo gioco? I suoi punti vanno persi",
            [Key.Cancel] = "Annulla",
            [Key.Leave] = "Esci",
            [Key.Keys] = "Tasti",
            [Key.Pad] = "Controller",
            [Key.Stick] = "levetta",
            [Key.Red] = "Rosso", [Key.Blue] = "Blu", [Key.Green] = "Verde", [Key.Yellow] = "Giallo",
            [Key.PlusPoints] = "{0} +{1}",
            [Key.MinusPoints] = "{0} −{1}",
            [Key.IsOut] = "{0} è fuori",
            [Key.Place] = "{0} {1} · +{2}",
            [Key.Wins] = "Vince {0}!",
            [Key.WinsCup] = "{0} vince la coppa!",
            [Key.WinCup] = "{0} vincono la coppa!",
            [Key.And] = "e",
            [Key.Ordinal1] = "1º", [Key.Ordinal2] = "2º", [Key.Ordinal3] = "3º", [Key.Ordinal4] = "4º",
            [Key.ThisGame] = "questo gioco",
            [Key.TheCup] = "la coppa",
            [Key.Next] = "Prossimo: {0} · gioco {1} di {2}",
            [Key.ResumeCup] = "Riprendi la coppa · gioco {0} di {1}",
        },
        [SystemLanguage.German] = new()
        {
            [Key.Paused] = "Pause",
            [Key.Resume] = "Weiter",
            [Key.Controls] = "Steuerung",
            [Key.Back] = "Zurück",
            [Key.LeaveQuestion] = "Spiel verlassen? Seine Punkte gehen verloren",
            [Key.Cancel] = "Abbrechen",
            [Key.Leave] = "Verlassen",
            [Key.Keys] = "Tasten",
            [Key.Pad] = "Gamepad",
            [Key.Stick] = "Stick",
            [Key.Red] = "Rot", [Key.Blue] = "Blau", [Key.Green] = "Grün", [Key.Yellow] = "Gelb",
            [Key.PlusPoints] = "{0} +{1}",
            [Key.MinusPoints] = "{0} −{1}",
            [Key.IsOut] = "{0} ist raus",
            [Key.Place] = "{0} {1} · +{2}",
            [Key.Wins] = "{0} gewinnt!",
            [Key.WinsCup] = "{0} gewinnt den Pokal!",
            [Key.WinCup] = "{0} gewinnen den Pokal!",
            [Key.And] = "und",
            [Key.Ordinal1] = "1.", [Key.Ordinal2] = "2.", [Key.Ordinal3] = "3.", [Key.Ordinal4] = "4.",
            [Key.ThisGame] = "dieses Spiel",
            [Key.TheCup] = "der Pokal",
            [Key.Next] = "Als Nächstes: {0} · Spiel {1} von {2}",
            [Key.ResumeCup] = "Pokal fortsetzen · Spiel {0} von {1}",
        },
        [SystemLanguage.French] = new()
        {
            [Key.Paused] = "Pause",
            [Key.Resume] = "Reprendre",
            [Key.Controls] = "Commandes",
            [Key.Back] = "Retour",
            [Key.LeaveQuestion] = "Quitter ce jeu ? Ses points sont perdus",
            [Key.Cancel] = "Annuler",
            [Key.Leave] = "Quitter",
            [Key.Keys] = "Touches",
            [Key.Pad] = "Manette",
            [Key.Stick] = "stick",
            [Key.Red] = "Rouge", [Key.Blue] = "Bleu", [Key.Green] = "Vert", [Key.Yellow] = "Jaune",
            [Key.PlusPoints] = "{0} +{1}",
            [Key.MinusPoints] = "{0} −{1}",
            [Key.IsOut] = "{0} est éliminé",
            [Key.Place] = "{0} {1} · +{2}",
            [Key.Wins] = "{0} gagne !",
            [Key.WinsCup] = "{0} gagne la coupe !",
            [Key.WinCup] = "{0} gagnent la coupe !",
            [Key.And] = "et",
            [Key.Ordinal1] = "1er", [Key.Ordinal2] = "2e", [Key.Ordinal3] = "3e", [Key.Ordinal4] = "4e",
            [Key.ThisGame] = "ce jeu",
            [Key.TheCup] = "la coupe",
            [Key.Next] = "Ensuite : {0} · jeu {1} sur {2}",
            [Key.ResumeCup] = "Reprendre la coupe · jeu {0} sur {1}",
            [Key.Setting] = "{0} : {1}",
        },
    };

    /// <summary>Every key has an English text; the tests check every language has them all too.</summary>
    public static IReadOnlyCollection<SystemLanguage> Languages => Tables.Keys;

    /// <summary>
    /// Reads the platform's language at each call, so a language change shows at the next lookup
    /// with nothing to rebuild.
    /// </summary>
    public static string Get(GameWorld world, Key key) => Get(world.Platform.Language.Language, key);

    /// <summary>
    /// Falls back key by key, not table by table: German gives its own "Pause" for Paused but the
    /// English pattern for Setting. A language with no table, English included, goes straight to
    /// the English dictionary. No warning is logged, unlike in DictionaryControllerTables.
    /// </summary>
    public static string Get(SystemLanguage language, Key key) =>
        Tables.TryGetValue(language, out var t) && t.TryGetValue(key, out var s) ? s : English[key];

    /// <summary>
    /// True only for a language's own entry, before any fallback, so it is false for English with
    /// every key, although Get finds a text there.
    /// </summary>
    public static bool Has(SystemLanguage language, Key key) => Tables.TryGetValue(language, out var t) && t.ContainsKey(key);

    /// <summary>
    /// Arguments must come in the order of the placeholders; too few throw FormatException, while
    /// extra ones are ignored. PlusPoints with "Red" and 1 gives "Red +1". Each call makes a new
    /// string, whereas FormattedTexts keeps the ones it has made.
    /// </summary>
    public static string Format(GameWorld world, Key key, params object[] args) => string.Format(Get(world, key), args);

    /// <summary>Player N's colour as a word: players are told apart by name as well as by colour.</summary>
    public static string PlayerName(GameWorld world, int player) => Get(world, player switch
    {
        1 => Key.Red, 2 => Key.Blue, 3 => Key.Green, 4 => Key.Yellow,
        _ => throw new ArgumentOutOfRangeException(nameof(player)),
    });

    /// <summary>
    /// Any place other than 1, 2 or 3 gets the fourth ordinal; unlike PlayerName, this does not
    /// throw on a number out of range.
    /// </summary>
    public static string Ordinal(GameWorld world, int place) => Get(world, place switch
    {
        1 => Key.Ordinal1, 2 => Key.Ordinal2, 3 => Key.Ordinal3, _ => Key.Ordinal4,
    });

    /// <summary>"Red", "Red and Blue", "Red, Blue and Green".</summary>
    public static string Names(GameWorld world, IReadOnlyList<int> players)
    {
        // Keeps the caller's order, and the list is made once because it is counted and indexed
        // below. A player number outside 1 to 4 throws here, from PlayerName.
        var names = players.Select(p => PlayerName(world, p)).ToList();
        // With no players the result is an empty string; leaving early also guarantees at least
        // two names for the join below.
        if (names.Count <= 1) return names.Count == 0 ? "" : names[0];
        // Commas join all but the last name, and the language's own "and" adds that one. For
        // players 1, 2 and 3, "Red, Blue" is followed by " and Green"; for two, the join yields
        // just "Red", so no comma appears.
        return string.Join(", ", names.Take(names.Count - 1)) + " " + Get(world, Key.And) + " " + names[^1];
    }

    /// <summary>"Red wins the cup!" or, for a tie, "Red and Blue win the cup!".</summary>
    public static string CupWinners(GameWorld world, IReadOnlyList<int> players) =>
        Format(world, players.Count == 1 ? Key.WinsCup : Key.WinCup, Names(world, players));
}
