/*
 * Keeps both strings of a language together in one row, which is looked up from the world on each
 * call. The goal goes out as stored, while the hint is first completed with the player's current
 * key binding.
 */
namespace Corners.Game;

/// <summary>The Baskets goal line and each corner's control hint, in the interface language (English as the fallback).</summary>
public static class BasketsTexts
{
    /// <summary>
    /// The 5 is typed into each goal, so a change to PlayersBaskets.Balls must be repeated here.
    /// Each hint needs its {0}, where string.Format puts the key's description.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, (string Goal, string Hint)> Texts = new()
    {
        [SystemLanguage.English] = ("Time the power bar: shoot your 5 balls through your own hoop!",
            "Press {0} to shoot"),
        [SystemLanguage.Spanish] = ("¡Mide la barra de potencia y encesta tus 5 balones en tu canasta!",
            "Pulsa {0} para lanzar"),
        [SystemLanguage.Portuguese] = ("Acerte a barra de força e enceste as suas 5 bolas na sua cesta!",
            "Aperte {0} para arremessar"),
        [SystemLanguage.Italian] = ("Cogli la barra al momento giusto: 5 palloni nel tuo canestro!",
            "Premi {0} per tirare"),
        [SystemLanguage.German] = ("Triff den Moment der Kraftanzeige: 5 Bälle in deinen Korb!",
            "{0} drücken zum Werfen"),
        [SystemLanguage.French] = ("Visez le bon moment sur la jauge : 5 ballons dans votre panier !",
            "Appuyez sur {0} pour tirer"),
    };

    private static (string Goal, string Hint) For(GameWorld world) =>
        TextTables.For(world, Texts);

    /// <summary>
    /// Not passed through string.Format, so a placeholder in a goal would show literally.
    /// </summary>
    public static string Goal(GameWorld world) => For(world).Goal;

    /// <summary>Player N's shoot key.</summary>
    public static string Hint(GameWorld world, int player) =>
        string.Format(For(world).Hint, world.Input.Bindings.Describe(player, PlayerControl.Main));
}
