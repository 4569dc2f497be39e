/*
 * Both public methods pick a language's pair through one shared lookup, so a goal and its hint
 * come from the same table row; only the hint is then formatted, with the player's own binding.
 */
namespace Corners.Game;

/// <summary>The Globes goal line and each corner's control hint, in the interface language (English as the fallback).</summary>
public static class GlobesTexts
{
    /// <summary>
    /// Each hint needs its {0}, or the key would not show; it may stand anywhere, as German puts it
    /// first. Goals are returned unformatted.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, (string Goal, string Hint)> Texts = new()
    {
        [SystemLanguage.English] = ("Tap to keep your balloon up and dodge the spikes! Last one flying wins.", "Tap {0} to fly up"),
        [SystemLanguage.Spanish] = ("¡Toca para mantener tu globo en el aire y esquiva los pinchos! Gana el último que vuele.", "Toca {0} para subir"),
        [SystemLanguage.Portuguese] = ("Toque para manter o seu balão no ar e desvie dos espinhos! Vence o último a voar.", "Toque {0} para subir"),
        [SystemLanguage.Italian] = ("Tocca per tenere su il palloncino e schiva le punte! Vince l'ultimo in volo.", "Tocca {0} per salire"),
        [SystemLanguage.German] = ("Tippe, damit dein Ballon oben bleibt, und weiche den Stacheln aus! Wer zuletzt fliegt, gewinnt.", "{0} tippen zum Steigen"),
        [SystemLanguage.French] = ("Tapez pour garder votre ballon en l'air et évitez les pics ! Le dernier en vol gagne.", "Tapez {0} pour monter"),
    };

    private static (string Goal, string Hint) For(GameWorld world) =>
        TextTables.For(world, Texts);

    public static string Goal(GameWorld world) => For(world).Goal;

    /// <summary>
    /// If the player's Main binding is described as "W", the English hint reads "Tap W to fly up".
    /// </summary>
    public static string Hint(GameWorld world, int player) =>
        string.Format(For(world).Hint, world.Input.Bindings.Describe(player, PlayerControl.Main));
}
