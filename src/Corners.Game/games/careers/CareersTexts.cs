/*
 * Looks up a pair of texts per language through one shared lookup, then returns the goal as stored
 * and the hint with the player's current key names filled in.
 */
namespace Corners.Game;

/// <summary>The Careers goal line and each corner's steering hint, in the interface language (English as the fallback).</summary>
public static class CareersTexts
{
    /// <summary>
    /// The goals spell out three laps, so a change to PlayerCareersController.Laps must be made
    /// here in each language too. A repeated language key would silently replace the earlier entry,
    /// not throw.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, (string Goal, string Hint)> Texts = new()
    {
        [SystemLanguage.English] = ("Three laps round the track! First home wins.\nKerbs and potholes slow you down, the portal throws you ahead.",
            "{0} {1} {2} {3} to steer"),
        [SystemLanguage.Spanish] = ("¡Tres vueltas al circuito! Gana el primero en llegar.\nLos bordillos y los baches frenan, el portal te lanza adelante.",
            "{0} {1} {2} {3} para conducir"),
        [SystemLanguage.Portuguese] = ("Três voltas à pista! Ganha quem chegar primeiro.\nAs zebras e os buracos travam, o portal atira-te para a frente.",
            "{0} {1} {2} {3} para conduzir"),
        [SystemLanguage.Italian] = ("Tre giri di pista! Vince chi arriva primo.\nCordoli e buche rallentano, il portale ti lancia avanti.",
            "{0} {1} {2} {3} per guidare"),
        [SystemLanguage.German] = ("Drei Runden! Wer zuerst ankommt, gewinnt.\nRandsteine und Schlaglöcher bremsen, das Portal wirft dich nach vorn.",
            "{0} {1} {2} {3} zum Lenken"),
        [SystemLanguage.French] = ("Trois tours de piste ! Le premier arrivé gagne.\nLes bordures et les nids-de-poule freinent, le portail te projette en avant.",
            "{0} {1} {2} {3} pour piloter"),
    };

    private static (string Goal, string Hint) For(GameWorld world) =>
        TextTables.For(world, Texts);

    /// <summary>
    /// Returned without formatting, so braces in a goal would show literally.
    /// </summary>
    public static string Goal(GameWorld world) => For(world).Goal;

    /// <summary>Player N's four direction keys, up, left, down, right.</summary>
    public static string Hint(GameWorld world, int player)
    {
        var keys = world.Input.Bindings;
        // Argument order fixes the placeholders: {0} up, {1} left, {2} down, {3} right. With keys
        // described as W, A, S and D, English gives "W A S D to steer"; a hint using {4} would
        // throw a FormatException.
        return string.Format(For(world).Hint, keys.Describe(player, PlayerControl.Up), keys.Describe(player, PlayerControl.Left),
            keys.Describe(player, PlayerControl.Down), keys.Describe(player, PlayerControl.Right));
    }
}
