/*
 * Supplies the two question words and four colour names of GameController.TextId. Lookups pass
 * through one static DictionaryControllerTables, which runs a builder method only when the world's
 * language differs from that of the table it holds. Callers ask by key and get back the text
 * exactly as it is typed here.
 */
using Corners.Engine;
using TextId = Corners.Game.GameController.TextId;

namespace Corners.Game;

/// <summary>The Blocks game's question words and colour names (in capitals) in the six interface languages.</summary>
public static class DictionaryController3
{
    /// <summary>The language used when the system language has no table.</summary>
    public const SystemLanguage languageByDefault = SystemLanguage.English;

    /// <summary>
    /// Holding the builders rather than finished dictionaries means that only a language that is
    /// asked for gets built.
    /// </summary>
    private static readonly DictionaryControllerTables<TextId> Tables =
        new(Spanish, Portuguese, English, Italian, German, French);

    /// <summary>The table in use: empty until the first lookup, then kept.</summary>
    public static IReadOnlyDictionary<TextId, string> dictionaryTexts => Tables.DictionaryTexts;

    /// <summary>The text of <paramref name="textId"/> in the world's language; <paramref name="textActual"/> when missing.</summary>
    public static string getText(GameWorld world, TextId textId, string textActual) => Tables.GetText(world, textId, textActual);

    /// <summary>
    /// The language given here is not pinned: after GetLanguage(German), a getText for a French
    /// world builds French and puts it in use.
    /// </summary>
    public static void GetLanguage(SystemLanguage systemLanguage) => Tables.GetLanguage(systemLanguage);

    /// <summary>
    /// Lookup does not change case, so the capitals of the colour names must be typed in each
    /// table.
    /// </summary>
    public static Dictionary<TextId, string> Spanish() => new()
    {
        [TextId.color] = "Color",
        [TextId.palabra] = "Palabra",
        [TextId.azul] = "AZUL",
        [TextId.amarillo] = "AMARILLO",
        [TextId.verde] = "VERDE",
        [TextId.rojo] = "ROJO",
    };

    /// <summary>
    /// AZUL and VERDE read the same here as in Spanish, so a text does not reveal its language, and
    /// colours are better compared by key.
    /// </summary>
    public static Dictionary<TextId, string> Portuguese() => new()
    {
        [TextId.color] = "Cor",
        [TextId.palabra] = "Palavra",
        [TextId.azul] = "AZUL",
        [TextId.amarillo] = "AMARELO",
        [TextId.verde] = "VERDE",
        [TextId.rojo] = "VERMELHO",
    };

    /// <summary>
    /// Colour names run from three letters (RED here, BLU in Italian, ROT in German) to eight
    /// (AMARILLO, VERMELHO), so a label has to fit both.
    /// </summary>
    public static Dictionary<TextId, string> English() => new()
    {
        [TextId.color] = "Color",
        [TextId.palabra] = "Word",
        [TextId.azul] = "BLUE",
        [TextId.amarillo] = "YELLOW",
        [TextId.verde] = "GREEN",
        [TextId.rojo] = "RED",
    };

    public static Dictionary<TextId, string> Italian() => new()
    {
        [TextId.color] = "Colore",
        [TextId.palabra] = "Parola",
        [TextId.azul] = "BLU",
        [TextId.amarillo] = "GIALLO",
        [TextId.verde] = "VERDE",
        [TextId.rojo] = "ROSSO",
    };

    public static Dictionary<TextId, string> German() => new()
    {
        [TextId.color] = "Farbe",
        [TextId.palabra] = "Wort",
        [TextId.azul] = "BLAU",
        [TextId.amarillo] = "GELB",
        [TextId.verde] = "GRÜN",
        [TextId.rojo] = "ROT",
    };

    public static Dictionary<TextId, string> French() => new()
    {
        [TextId.color] = "Couleur",
        [TextId.palabra] = "Mot",
        [TextId.azul] = "BLEU",
        [TextId.amarillo] = "JAUNE",
        [TextId.verde] = "VERT",
        [TextId.rojo] = "ROUGE",
    };
}
