using Corners.Engine;

namespace Corners.Game;

/// <summary>The Pirates goal line and each corner's control hint, in the interface language (English as the fallback).</summary>
public static class PiratesTexts
{
    private static readonly Dictionary<SystemLanguage, (string Goal, string Hint)> Texts = new()
    {
        [SystemLanguage.English] = ("Last pirate on the island wins! Dodge the cannonballs.", "Hold {0} to run, let go to turn"),
        [SystemLanguage.Spanish] = ("¡Gana el último pirata en la isla! Esquiva las balas.", "Mantén {0} para correr, suelta para girar"),
        [SystemLanguage.Portuguese] = ("Vence o último pirata na ilha! Desvie das balas.", "Segure {0} para correr, solte para virar"),
        [SystemLanguage.Italian] = ("Vince l'ultimo pirata sull'isola! Schiva le palle.", "Tieni {0} per correre, lascia per girare"),
        [SystemLanguage.German] = ("Der letzte Pirat auf der Insel gewinnt! Weich den Kugeln aus.", "{0} halten zum Laufen, loslassen zum Drehen"),
        [SystemLanguage.French] = ("Le dernier pirate sur l'île gagne ! Évitez les boulets.", "Maintenez {0} pour courir, lâchez pour tourner"),
    };

    private static (string Goal, string Hint) For(GameWorld world) =>
        Texts.TryGetValue(world.Platform.Language.Language, out var t) ? t : Texts[SystemLanguage.English];

    public static string Goal(GameWorld world) => For(world).Goal;

    /// <summary>Player N's run key.</summary>
    public static string Hint(GameWorld world, int player) =>
        string.Format(For(world).Hint, world.Input.Bindings.Describe(player, PlayerControl.Main));
}
