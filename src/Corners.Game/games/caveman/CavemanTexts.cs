/*
 * Keeps the goal and hint of each language side by side in one table, picks the pair for the
 * world's language, and puts the player's key names into the hint at each call.
 */
namespace Corners.Game;

/// <summary>The Caveman goal line and each corner's control hint, in the interface language (English as the fallback).</summary>
public static class CavemanTexts
{
    /// <summary>
    /// Goals are returned as they stand, so their 3 repeats GameCavemanController.WinningDeliveries
    /// by hand and must change with it. Hints go through string.Format: {0} is the walk key and {1}
    /// the hop key, in whatever order the language needs, and a literal brace must be doubled.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, (string Goal, string Hint)> Texts = new()
    {
        [SystemLanguage.English] = ("Bring the food from the middle to your rock! 3 wins.",
            "Hold {0} to walk, {1} to hop"),
        [SystemLanguage.Spanish] = ("¡Lleva la comida del centro a tu roca! Gana quien lleve 3.",
            "Mantén {0} para andar, {1} para saltar"),
        [SystemLanguage.Portuguese] = ("Leve a comida do meio até a sua rocha! Vence quem levar 3.",
            "Segure {0} para andar, {1} para saltar"),
        [SystemLanguage.Italian] = ("Porta il cibo dal centro alla tua roccia! Vince chi ne porta 3.",
            "Tieni {0} per camminare, {1} per saltare"),
        [SystemLanguage.German] = ("Bring das Essen aus der Mitte zu deinem Felsen! 3 gewinnen.",
            "{0} halten zum Gehen, {1} zum Hüpfen"),
        [SystemLanguage.French] = ("Rapportez la nourriture du centre à votre rocher ! 3 pour gagner.",
            "Maintenez {0} : marcher, {1} : sauter"),
    };

    private static (string Goal, string Hint) For(GameWorld world) =>
        TextTables.For(world, Texts);

    public static string Goal(GameWorld world) => For(world).Goal;

    /// <summary>Player N's keys for walking and hopping.</summary>
    public static string Hint(GameWorld world, int player)
    {
        var keys = world.Input.Bindings;
        // The order of the arguments fixes the meaning of the placeholders: Main fills {0}, Other
        // fills {1}.
        return string.Format(For(world).Hint, keys.Describe(player, PlayerControl.Main), keys.Describe(player, PlayerControl.Other));
    }
}
