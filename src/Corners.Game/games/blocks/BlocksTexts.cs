using TextId = Corners.Game.GameController.TextId;

namespace Corners.Game;

/// <summary>
/// The Blocks goal line, each corner's control hint and the control's caption, in the interface language
/// (English as the fallback). The goal names the two questions with the same words the draw shows; its first line,
/// the one later bouts show as their reminder, is the rule itself.
/// </summary>
public static class BlocksTexts
{
    private sealed record Lines(string Goal, string Hint, string Caption, string Go);

    private static readonly Lines English = new(
        "{0}: the ink's colour  ·  {1}: the colour it names\nRun to the block of that colour  —  first to 3",
        "Hold {0} to run\nlet go to flip the spin", "RUN", "GO!");

    private static readonly Dictionary<SystemLanguage, Lines> Tables = new()
    {
        [SystemLanguage.English] = English,
        [SystemLanguage.Spanish] = new(
            "{0}: color de la tinta  ·  {1}: color que dice\nCorre al bloque de ese color  —  gana quien llegue a 3",
            "Mantén {0} para correr\nal soltar, giras al revés", "CORRE", "¡YA!"),
        [SystemLanguage.Portuguese] = new(
            "{0}: a cor da tinta  ·  {1}: a cor escrita\nCorre para o bloco dessa cor  —  ganha quem chegar a 3",
            "Segure {0} para correr\nao soltar, o giro inverte", "CORRE", "JÁ!"),
        [SystemLanguage.Italian] = new(
            "{0}: colore dell'inchiostro  ·  {1}: colore scritto\nCorri al blocco di quel colore  —  vince chi arriva a 3",
            "Tieni premuto {0} per correre\nrilascia e giri al contrario", "CORRI", "VIA!"),
        [SystemLanguage.German] = new(
            "{0}: Farbe der Schrift  ·  {1}: genannte Farbe\nLauf zum Block dieser Farbe  —  wer zuerst 3 hat, gewinnt",
            "{0} halten zum Laufen\nloslassen dreht andersherum", "LAUF", "LOS!"),
        [SystemLanguage.French] = new(
            "{0} : la couleur de l'encre  ·  {1} : la couleur écrite\nCours vers ce bloc  —  le premier à 3 gagne",
            "Maintiens {0} pour courir\nrelâche pour tourner à l'envers", "COURS", "PARTEZ !"),
    };

    private static Lines For(GameWorld world) => TextTables.For(world, Tables, English);

    public static string Goal(GameWorld world) => string.Format(For(world).Goal,
        DictionaryController3.getText(world, TextId.color, "Color"), DictionaryController3.getText(world, TextId.palabra, "Word"));

    /// <summary>"Hold Q to run …" for player N's main control.</summary>
    public static string Hint(GameWorld world, int player) =>
        string.Format(For(world).Hint, world.Input.Bindings.Describe(player, PlayerControl.Main));

    public static string Caption(GameWorld world) => For(world).Caption;

    /// <summary>The word that starts the race when the draw stops.</summary>
    public static string Go(GameWorld world) => For(world).Go;
}
