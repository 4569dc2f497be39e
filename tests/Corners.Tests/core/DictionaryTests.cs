/*
 * Checks the translated texts of the player menu, the mode menu and the colour-word game against
 * the language each world's platform reports. Most tests build a bare world, with no scene loaded,
 * and read whole tables through helpers that walk the text enums. The last test goes below the
 * controllers and feeds the table class its own incomplete dictionaries, to see what happens when
 * a key is missing.
 */
using Corners.Engine;
using Corners.Game;

namespace Corners.Tests.Core;

public class DictionaryTests
{
    /// <summary>
    /// The lookups need only the platform's language and log, so the scene catalogue stays empty.
    /// </summary>
    private static GameWorld World(SystemLanguage language, MemoryLog log) =>
        new(new Platform { Log = log, DataDirectory = Path.GetTempPath(), Language = new FixedLanguage(language) }, new SceneCatalogue());

    /// <summary>
    /// Enum.GetValues returns the keys in order of their numeric value, so the expected arrays must
    /// follow that order. A new or renumbered key means changing every row of the theory. The "?"
    /// is the label text that comes back if a key is missing, so a gap shows up in the comparison.
    /// </summary>
    private static string[] PlayerTexts(GameWorld w) =>
        Enum.GetValues<MenuPlayersController.TextId>().Select(k => DictionaryController.getText(w, k, "?")).ToArray();

    private static string[] ModeTexts(GameWorld w) =>
        Enum.GetValues<MenuCupsController.TextId>().Select(k => DictionaryController2.getText(w, k, "?")).ToArray();

    private static string[] BlocksTexts(GameWorld w) =>
        Enum.GetValues<GameController.TextId>().Select(k => DictionaryController3.getText(w, k, "?")).ToArray();

    [Theory]
    [InlineData(SystemLanguage.Spanish,
        new[] { "2 Jugadores", "3 Jugadores", "4 Jugadores" },
        new[] { "Modo de juego", "Un juego", "Seleccionar", "Aleatorio" },
        new[] { "Color", "Palabra", "AZUL", "AMARILLO", "VERDE", "ROJO" })]
    [InlineData(SystemLanguage.Portuguese,
        new[] { "2 Jogadores", "3 Jogadores", "4 Jogadores" },
        new[] { "Modo de jogo", "Um jogo", "Selecione", "Aleatório" },
        new[] { "Cor", "Palavra", "AZUL", "AMARELO", "VERDE", "VERMELHO" })]
    [InlineData(SystemLanguage.English,
        new[] { "2 Players", "3 Players", "4 Players" },
        new[] { "Game mode", "One game", "Select", "Random" },
        new[] { "Color", "Word", "BLUE", "YELLOW", "GREEN", "RED" })]
    [InlineData(SystemLanguage.Italian,
        new[] { "2 Giocatori", "3 Giocatori", "4 Giocatori" },
        new[] { "Modalità di gioco", "Una partita", "Selezionare", "Casuale" },
        new[] { "Colore", "Parola", "BLU", "GIALLO", "VERDE", "ROSSO" })]
    [InlineData(SystemLanguage.German,
        new[] { "2 Spieler", "3 Spieler", "4 Spieler" },
        new[] { "Spielmodus", "Ein Spiel", "Wählen", "Zufällig" },
        new[] { "Farbe", "Wort", "BLAU", "GELB", "GRÜN", "ROT" })]
    [InlineData(SystemLanguage.French,
        new[] { "2 Joueurs", "3 Joueurs", "4 Joueurs" },
        new[] { "Mode de jeu", "Une partie", "Sélectionner", "Aléatoire" },
        new[] { "Couleur", "Mot", "BLEU", "JAUNE", "VERT", "ROUGE" })]
    public void Every_key_of_every_table_reads_its_text_in_each_language(SystemLanguage language, string[] players, string[] modes, string[] blocks)
    {
        var log = new MemoryLog();
        var w = World(language, log);
        Assert.Equal(players, PlayerTexts(w));
        Assert.Equal(modes, ModeTexts(w));
        Assert.Equal(blocks, BlocksTexts(w));
        // A missing key logs a warning, so an empty log confirms that every lookup found its
        // entry.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.Other)]
    public void A_language_without_a_table_reads_English(SystemLanguage language)
    {
        var english = World(SystemLanguage.English, new MemoryLog());
        var other = World(language, new MemoryLog());
        // Fixes the default language first; the comparisons below then go against a real English
        // world, so rewording the English table does not break this test.
        Assert.Equal(DictionaryController.languageByDefault, SystemLanguage.English);
        Assert.Equal(PlayerTexts(english), PlayerTexts(other));
        Assert.Equal(ModeTexts(english), ModeTexts(other));
        Assert.Equal(BlocksTexts(english), BlocksTexts(other));
    }

    [Fact]
    public void Worlds_in_two_languages_each_read_their_own_table()
    {
        var spanish = World(SystemLanguage.Spanish, new MemoryLog());
        var german = World(SystemLanguage.German, new MemoryLog());
        Assert.Equal("Aleatorio", DictionaryController2.getText(spanish, MenuCupsController.TextId.textRandom, "?"));
        Assert.Equal("Zufällig", DictionaryController2.getText(german, MenuCupsController.TextId.textRandom, "?"));
        // Reads Spanish again after German: a language remembered in shared state from the latest
        // lookup would return the German word here.
        Assert.Equal("Aleatorio", DictionaryController2.getText(spanish, MenuCupsController.TextId.textRandom, "?"));
    }

    [Fact]
    public void A_missing_key_keeps_the_labels_text_and_logs_the_key_after_the_warning()
    {
        // All six slots get the same incomplete table, so the result does not depend on which slot
        // serves Spanish.
        var tables = new DictionaryControllerTables<MenuCupsController.TextId>(Partial, Partial, Partial, Partial, Partial, Partial);
        var log = new MemoryLog();

        string text = tables.GetText(SystemLanguage.Spanish, log, MenuCupsController.TextId.textRandom, "Label text");

        Assert.Equal("Label text", text);
        // Single fails on no line as well as on two, so one failed lookup must log exactly once.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        // The key's name follows the warning directly, with no space between "clave" and
        // "textRandom".
        Assert.Equal("No se ha encontrado la clavetextRandom", line.Message);
        // A key that is present still comes from the table, even after another key has failed.
        Assert.Equal("Modo", tables.GetText(SystemLanguage.Spanish, log, MenuCupsController.TextId.textGameMode, "Label text"));

        // Builds a new dictionary on each call, with only textGameMode in it, which leaves
        // textRandom as the missing key.
        static Dictionary<MenuCupsController.TextId, string> Partial() => new() { [MenuCupsController.TextId.textGameMode] = "Modo" };
    }
}
