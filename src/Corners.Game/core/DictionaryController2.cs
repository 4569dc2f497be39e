/*
 * Supplies the game-mode heading and the three mode captions, keyed by MenuCupsController.TextId.
 * The six builder methods hold the texts, and one static DictionaryControllerTables decides which
 * of them to run, from the language of the world passed to getText. That holder is shared by all
 * worlds in the process, so two worlds in different languages replace each other's table as they
 * take turns.
 */
using Corners.Engine;
using TextId = Corners.Game.MenuCupsController.TextId;

namespace Corners.Game;

/// <summary>The mode menu's captions in the six interface languages.</summary>
public static class DictionaryController2
{
    /// <summary>The language used when the system language has no table.</summary>
    public const SystemLanguage languageByDefault = SystemLanguage.English;

    /// <summary>
    /// Argument order is the only link between a builder and its language: the third one, for
    /// example, becomes the constructor's english parameter and so the fallback too.
    /// </summary>
    private static readonly DictionaryControllerTables<TextId> Tables =
        new(Spanish, Portuguese, English, Italian, German, French);

    /// <summary>The table in use: empty until the first lookup, then kept.</summary>
    public static IReadOnlyDictionary<TextId, string> dictionaryTexts => Tables.DictionaryTexts;

    /// <summary>The text of <paramref name="textId"/> in the world's language; <paramref name="textActual"/> when missing.</summary>
    public static string getText(GameWorld world, TextId textId, string textActual) => Tables.GetText(world, textId, textActual);

    /// <summary>
    /// Fills dictionaryTexts without needing a world or a lookup, replacing whatever table was
    /// held.
    /// </summary>
    public static void GetLanguage(SystemLanguage systemLanguage) => Tables.GetLanguage(systemLanguage);

    /// <summary>
    /// Each call returns a new dictionary and leaves the table in use alone; only Build, inside
    /// Tables, puts one in use.
    /// </summary>
    public static Dictionary<TextId, string> Spanish() => new()
    {
        [TextId.textGameMode] = "Modo de juego",
        [TextId.textOneGame] = "Un juego",
        [TextId.textSelect] = "Seleccionar",
        [TextId.textRandom] = "Aleatorio",
    };

    public static Dictionary<TextId, string> Portuguese() => new()
    {
        [TextId.textGameMode] = "Modo de jogo",
        [TextId.textOneGame] = "Um jogo",
        [TextId.textSelect] = "Selecione",
        [TextId.textRandom] = "Aleatório",
    };

    /// <summary>
    /// A key left out of another language's table is not looked up here: getText then logs a
    /// warning and returns the caller's textActual.
    /// </summary>
    public static Dictionary<TextId, string> English() => new()
    {
        [TextId.textGameMode] = "Game mode",
        [TextId.textOneGame] = "One game",
        [TextId.textSelect] = "Select",
        [TextId.textRandom] = "Random",
    };

    public static Dictionary<TextId, string> Italian() => new()
    {
        [TextId.textGameMode] = "Modalità di gioco",
        [TextId.textOneGame] = "Una partita",
        [TextId.textSelect] = "Selezionare",
        [TextId.textRandom] = "Casuale",
    };

    public static Dictionary<TextId, string> German() => new()
    {
        [TextId.textGameMode] = "Spielmodus",
        [TextId.textOneGame] = "Ein Spiel",
        [TextId.textSelect] = "Wählen",
        [TextId.textRandom] = "Zufällig",
    };

    public static Dictionary<TextId, string> French() => new()
    {
        [TextId.textGameMode] = "Mode de jeu",
        [TextId.textOneGame] = "Une partie",
        [TextId.textSelect] = "Sélectionner",
        [TextId.textRandom] = "Aléatoire",
    };
}
