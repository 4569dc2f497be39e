/*
 * Both public methods look up one language's pair of texts through the same private lookup, on
 * every call; the goal is returned as stored, while the hint is a format string completed with the
 * player's key.
 */
namespace Corners.Game;

/// <summary>The Hoops goal line and each corner's control hint, in the interface language (English as the fallback).</summary>
public static class HoopsTexts
{
    /// <summary>
    /// {0} marks where the key's name goes, so each language can place it freely: German starts
    /// with it. Only hints are formatted; a {0} in a goal would show literally.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, (string Goal, string Hint)> Texts = new()
    {
        [SystemLanguage.English] = ("Keep the ball out of your hoop!\nLast hoop standing wins.", "Press {0}\nto turn"),
        [SystemLanguage.Spanish] = ("¡Que la pelota no pase por tu aro!\nGana el último aro en pie.", "Pulsa {0}\npara girar"),
        [SystemLanguage.Portuguese] = ("Não deixe a bola passar pelo seu arco!\nVence o último arco de pé.", "Prima {0}\npara inverter"),
        [SystemLanguage.Italian] = ("Non far passare la palla nel tuo cerchio!\nVince l'ultimo cerchio rimasto.", "Premi {0}\nper invertire"),
        [SystemLanguage.German] = ("Lass den Ball nicht durch deinen Reifen!\nDer letzte Reifen gewinnt.", "{0} drücken\nzum Umkehren"),
        [SystemLanguage.French] = ("Gardez la balle hors de votre cerceau !\nLe dernier cerceau en jeu gagne.", "Touche {0}\npour inverser"),
    };

    private static (string Goal, string Hint) For(GameWorld world) =>
        TextTables.For(world, Texts);

    public static string Goal(GameWorld world) => For(world).Goal;

    /// <summary>
    /// With a key described as "W", the English hint becomes "Press W", then "to turn" on a second
    /// line.
    /// </summary>
    public static string Hint(GameWorld world, int player) =>
        string.Format(For(world).Hint, world.Input.Bindings.Describe(player, PlayerControl.Main));
}
