using Corners.Engine;

namespace Corners.Game;

/// <summary>The Pirates goal line and each corner's control hint, in the interface language (English as the fallback).</summary>
public static class PiratesTexts
{
    // The hint's first line drives; the other two teach what new players miss: each tap turns the other way,
    // and a press is what stops the slide after a cannonball.
    private static readonly Dictionary<SystemLanguage, (string Goal, string Hint)> Texts = new()
    {
        [SystemLanguage.English] = ("Last pirate on the island wins! Dodge the cannonballs.",
            "Hold {0} to run, let go to turn\nTap {0}: spin the other way\nHit? Press {0} to stop sliding"),
        [SystemLanguage.Spanish] = ("¡Gana el último pirata en la isla! Esquiva las balas.",
            "Mantén {0} para correr, suelta para girar\nToca {0}: gira al otro lado\n¿Te dieron? Pulsa {0} para frenar"),
        [SystemLanguage.Portuguese] = ("Vence o último pirata na ilha! Desvie das balas.",
            "Segure {0} para correr, solte para virar\nToque {0}: gire para o outro lado\nAtingido? Toque {0} para parar"),
        [SystemLanguage.Italian] = ("Vince l'ultimo pirata sull'isola! Schiva le palle.",
            "Tieni {0} per correre, lascia per girare\nTocca {0}: gira dall'altra parte\nColpito? Premi {0} per fermarti"),
        [SystemLanguage.German] = ("Der letzte Pirat auf der Insel gewinnt! Weich den Kugeln aus.",
            "{0} halten zum Laufen, loslassen zum Drehen\n{0} tippen: andersherum drehen\nGetroffen? {0} drücken zum Bremsen"),
        [SystemLanguage.French] = ("Le dernier pirate sur l'île gagne ! Évitez les boulets.",
            "Maintenez {0} pour courir, lâchez pour tourner\nTapez {0} : tournez dans l'autre sens\nTouché ? Appuyez sur {0} pour freiner"),
    };

    private static (string Goal, string Hint) For(GameWorld world) =>
        Texts.TryGetValue(world.Platform.Language.Language, out var t) ? t : Texts[SystemLanguage.English];

    public static string Goal(GameWorld world) => For(world).Goal;

    /// <summary>Player N's hint, on three lines, with their key.</summary>
    public static string Hint(GameWorld world, int player) =>
        string.Format(For(world).Hint, world.Input.Bindings.Describe(player, PlayerControl.Main));
}
