namespace Corners.Game;

/// <summary>The Pirates goal line and each corner's control hint, in the interface language (English as the fallback).</summary>
public static class PiratesTexts
{
    // Two lines: how to drive and that a tap turns the other way, then what new players miss after a cannonball:
    // only a press stops the slide.
    private static readonly Dictionary<SystemLanguage, (string Goal, string Hint)> Texts = new()
    {
        [SystemLanguage.English] = ("Last pirate on the island wins! Dodge the cannonballs.",
            "Hold {0} to run, tap to turn the other way\nHit? Press {0} to stop sliding"),
        [SystemLanguage.Spanish] = ("¡Gana el último pirata en la isla! Esquiva las balas.",
            "Mantén {0} para correr; toca: gira al revés\n¿Te dieron? Pulsa {0} para frenar"),
        [SystemLanguage.Portuguese] = ("Vence o último pirata na ilha! Desvie das balas.",
            "Segure {0} para correr; toque: gira ao contrário\nAtingido? Toque {0} para parar"),
        [SystemLanguage.Italian] = ("Vince l'ultimo pirata sull'isola! Schiva le palle.",
            "Tieni {0} per correre; tocca: gira al contrario\nColpito? Premi {0} per fermarti"),
        [SystemLanguage.German] = ("Der letzte Pirat auf der Insel gewinnt! Weich den Kugeln aus.",
            "{0} halten: laufen · tippen: andersrum drehen\nGetroffen? {0} drücken zum Bremsen"),
        [SystemLanguage.French] = ("Le dernier pirate sur l'île gagne ! Évitez les boulets.",
            "Maintenez {0} pour courir, tapez pour inverser\nTouché ? Appuyez sur {0} pour freiner"),
    };

    private static (string Goal, string Hint) For(GameWorld world) =>
        TextTables.For(world, Texts);

    public static string Goal(GameWorld world) => For(world).Goal;

    /// <summary>Player N's hint, on two lines, with their key.</summary>
    public static string Hint(GameWorld world, int player) =>
        string.Format(For(world).Hint, world.Input.Bindings.Describe(player, PlayerControl.Main));
}
