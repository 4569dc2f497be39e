/*
 * Supplies the captions for two, three and four players, keyed by MenuPlayersController.TextId. A
 * call to getText goes to one shared DictionaryControllerTables, which compares the world's
 * language with that of the table it holds. When they differ, or nothing is held yet, it runs the
 * matching builder method below and keeps the result for later lookups.
 */
using Corners.Engine;
using TextId = Corners.Game.MenuPlayersController.TextId;

namespace Corners.Game;

/// <summary>The player-count menu's captions in the six interface languages.</summary>
public static class DictionaryController
{
    /// <summary>The language used when the system language has no table.</summary>
    public const SystemLanguage languageByDefault = SystemLanguage.English;

    /// <summary>
    /// The builders are passed as methods, not called, so no table exists until a lookup or
    /// GetLanguage asks for one. All six have the same type, so the compiler accepts them in any
    /// order; they must follow the constructor's parameters or languages would be swapped.
    /// </summary>
    private static readonly DictionaryControllerTables<TextId> Tables =
        new(Spanish, Portuguese, English, Italian, German, French);

    /// <summary>The table in use: empty until the first lookup, then kept.</summary>
    public static IReadOnlyDictionary<TextId, string> dictionaryTexts => Tables.DictionaryTexts;

    /// <summary>The text of <paramref name="textId"/> in the world's language; <paramref name="textActual"/> when missing.</summary>
    public static string getText(GameWorld world, TextId textId, string textActual) => Tables.GetText(world, textId, textActual);

    /// <summary>
    /// Builds afresh even if that language is already in use; the result lasts until getText runs
    /// for a world in another language.
    /// </summary>
    public static void GetLanguage(SystemLanguage systemLanguage) => Tables.GetLanguage(systemLanguage);

    public static Dictionary<TextId, string> Spanish() => new()
    {
        [TextId.textTwoPlayers] = "2 Jugadores",
        [TextId.textThreePlayers] = "3 Jugadores",
        [TextId.textFourPlayers] = "4 Jugadores",
    };

    public static Dictionary<TextId, string> Portuguese() => new()
    {
        [TextId.textTwoPlayers] = "2 Jogadores",
        [TextId.textThreePlayers] = "3 Jogadores",
        [TextId.textFourPlayers] = "4 Jogadores",
    };

    /// <summary>
    /// Build's switch also falls through to this table for a system language that it does not name.
    /// </summary>
    public static Dictionary<TextId, string> English() => new()
    {
        [TextId.textTwoPlayers] = "2 Players",
        [TextId.textThreePlayers] = "3 Players",
        [TextId.textFourPlayers] = "4 Players",
    };

    public static Dictionary<TextId, string> Italian() => new()
    {
        [TextId.textTwoPlayers] = "2 Giocatori",
        [TextId.textThreePlayers] = "3 Giocatori",
        [TextId.textFourPlayers] = "4 Giocatori",
    };

    public static Dictionary<TextId, string> German() => new()
    {
        [TextId.textTwoPlayers] = "2 Spieler",
        [TextId.textThreePlayers] = "3 Spieler",
        [TextId.textFourPlayers] = "4 Spieler",
    };

    public static Dictionary<TextId, string> French() => new()
    {
        [TextId.textTwoPlayers] = "2 Joueurs",
        [TextId.textThreePlayers] = "3 Joueurs",
        [TextId.textFourPlayers] = "4 Joueurs",
    };
}
