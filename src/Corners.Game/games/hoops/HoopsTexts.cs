using Corners.Engine;

namespace Corners.Game;

/// <summary>The Hoops goal line and each corner's control hint, in the interface language (English as the fallback).</summary>
public static class HoopsTexts
{
    private static readonly Dictionary<SystemLanguage, (string Goal, string Hint)> Texts = new()
    {
        [SystemLanguage.English] = ("Turn your hoop around so the ball never goes through it! Last hoop standing wins.", "Press {0} to turn"),
        [SystemLanguage.Spanish] = ("¡Cambia el sentido de tu aro para que la pelota no pase por él! Gana el último aro en pie.", "Pulsa {0} para girar"),
        [SystemLanguage.Portuguese] = ("Inverta o seu arco para que a bola nunca passe por ele! Vence o último arco de pé.", "Prima {0} para inverter"),
        [SystemLanguage.Italian] = ("Inverti il tuo cerchio perché la palla non ci passi mai! Vince l'ultimo cerchio rimasto.", "Premi {0} per invertire"),
        [SystemLanguage.German] = ("Dreh deinen Reifen um, damit der Ball nie hindurchfliegt! Der letzte Reifen gewinnt.", "{0} drücken zum Umkehren"),
        [SystemLanguage.French] = ("Inversez votre cerceau pour que la balle n'y passe jamais ! Le dernier cerceau debout gagne.", "Appuyez sur {0} pour inverser"),
    };

    private static (string Goal, string Hint) For(GameWorld world) =>
        Texts.TryGetValue(world.Platform.Language.Language, out var t) ? t : Texts[SystemLanguage.English];

    public static string Goal(GameWorld world) => For(world).Goal;

    public static string Hint(GameWorld world, int player) =>
        string.Format(For(world).Hint, world.Input.Bindings.Describe(player, PlayerControl.Main));
}
