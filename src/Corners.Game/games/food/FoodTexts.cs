/*
 * Picks the goal line and the control hint as a pair for the world's language, and puts the name
 * of the player's currently bound key into the hint each time it is asked for.
 */
namespace Corners.Game;

/// <summary>The Food goal line and each corner's control hint, in the interface language (English as the fallback).</summary>
public static class FoodTexts
{
    /// <summary>
    /// Each hint goes through string.Format, so {0} is where the key name lands: a translation
    /// without it shows no key, and a stray brace throws a FormatException. Goals are not
    /// formatted. They spell out the 5 of GameFoodController.FoodToWin, so a change there means
    /// editing every language here.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, (string Goal, string Hint)> Texts = new()
    {
        [SystemLanguage.English] = ("Flick your tongue at the food!\nBones score, chocolate makes you sick. First to 5 wins.",
            "Press {0} to lick,\nbut not too often!"),
        [SystemLanguage.Spanish] = ("¡Lanza la lengua a la comida!\nLos huesos suman, el chocolate te enferma. Gana quien llegue a 5.",
            "Pulsa {0} para lamer,\n¡pero no demasiado!"),
        [SystemLanguage.Portuguese] = ("Lança a língua à comida!\nOs ossos contam, o chocolate faz mal. Vence quem chegar a 5.",
            "Prima {0} para lamber,\nmas não demasiado!"),
        [SystemLanguage.Italian] = ("Lancia la lingua sul cibo!\nGli ossi danno punti, il cioccolato fa male. Vince chi arriva a 5.",
            "Premi {0} per leccare,\nma non troppo!"),
        [SystemLanguage.German] = ("Schnapp mit der Zunge nach dem Futter!\nKnochen zählen, Schokolade macht krank. Wer zuerst 5 hat, gewinnt.",
            "{0} drücken zum Schlecken,\naber nicht zu oft!"),
        [SystemLanguage.French] = ("Lancez la langue sur la nourriture !\nLes os rapportent, le chocolat rend malade. Le premier à 5 gagne.",
            "Appuyez sur {0} pour lécher,\nmais pas trop souvent !"),
    };

    private static (string Goal, string Hint) For(GameWorld world) =>
        TextTables.For(world, Texts);

    public static string Goal(GameWorld world) => For(world).Goal;

    /// <summary>Player N's eat key.</summary>
    public static string Hint(GameWorld world, int player) =>
        string.Format(For(world).Hint, world.Input.Bindings.Describe(player, PlayerControl.Main));
}
