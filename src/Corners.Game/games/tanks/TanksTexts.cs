/*
 * Supplies the Tanks scene's wording. Both public methods pick the language's pair of lines
 * through For; Goal returns its line unchanged, while Hint puts the player's key names into the
 * placeholders.
 */
namespace Corners.Game;

/// <summary>The Tanks goal line and each corner's control hint, in the interface language (English as the fallback).</summary>
public static class TanksTexts
{
    /// <summary>
    /// In each hint {0} is drive, {1} fire and {2} power. A translation may move them within the
    /// sentence, as German does by opening with {0}, but a number above 2 would make string.Format
    /// throw.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, (string Goal, string Hint)> Texts = new()
    {
        [SystemLanguage.English] = ("Last tank standing wins! Boxes give powers, hearts heal.",
            "Hold {0} to drive, {1} fires, {2} uses the power"),
        [SystemLanguage.Spanish] = ("¡Gana el último tanque en pie! Las cajas dan poderes y los corazones curan.",
            "Mantén {0} para avanzar, {1} dispara, {2} usa el poder"),
        [SystemLanguage.Portuguese] = ("Vence o último tanque de pé! As caixas dão poderes e os corações curam.",
            "Segure {0} para avançar, {1} dispara, {2} usa o poder"),
        [SystemLanguage.Italian] = ("Vince l'ultimo carro rimasto! Le casse danno poteri, i cuori curano.",
            "Tieni {0} per avanzare, {1} spara, {2} usa il potere"),
        [SystemLanguage.German] = ("Der letzte Panzer gewinnt! Kisten geben Kräfte, Herzen heilen.",
            "{0} halten zum Fahren, {1} feuert, {2} nutzt die Kraft"),
        [SystemLanguage.French] = ("Le dernier tank debout gagne ! Les caisses donnent des pouvoirs, les cœurs soignent.",
            "Maintenez {0} pour avancer, {1} tire, {2} lance le pouvoir"),
    };

    private static (string Goal, string Hint) For(GameWorld world) =>
        TextTables.For(world, Texts);

    public static string Goal(GameWorld world) => For(world).Goal;

    /// <summary>Player N's keys for drive, fire and power.</summary>
    public static string Hint(GameWorld world, int player)
    {
        // Bindings are read on each call, but the returned string is fixed: after a key change,
        // Hint must be called again.
        var keys = world.Input.Bindings;
        // The argument order must match the placeholder numbers in Texts.
        return string.Format(For(world).Hint, keys.Describe(player, PlayerControl.Main),
            keys.Describe(player, PlayerControl.Other), keys.Describe(player, PlayerControl.Third));
    }
}
