/*
 * Supplies the Force game's goal and hint wording in the world's language. Each call looks the
 * language up again, so nothing here goes stale if it changes. The goal is returned as written,
 * while a hint is a pattern filled with the player's own control.
 */
namespace Corners.Game;

/// <summary>The Force game's lines, in the six interface languages (English when the language is missing).</summary>
public static class ForceTexts
{
    /// <summary>
    /// The push lines go through string.Format with one argument, so {0} may stand anywhere but {1}
    /// would throw.
    /// </summary>
    private sealed record Lines(string Goal, string PushRight, string PushLeft);

    /// <summary>
    /// Must stay above Tables: static initialisers run in textual order, so the dictionary would
    /// otherwise store null for English.
    /// </summary>
    private static readonly Lines English = new(
        "Tap fast! Shove the other team's leader into the red line behind them",
        "Tap {0} to push right", "Tap {0} to push left");

    /// <summary>
    /// Arguments run goal, right, left; all are strings, so a swap still compiles.
    /// </summary>
    private static readonly Dictionary<SystemLanguage, Lines> Tables = new()
    {
        [SystemLanguage.English] = English,
        [SystemLanguage.Spanish] = new("¡Pulsa rápido! Empuja al líder del otro equipo hasta la línea roja de detrás",
            "Pulsa {0} para empujar a la derecha", "Pulsa {0} para empujar a la izquierda"),
        [SystemLanguage.Portuguese] = new("Toque rápido! Empurre o líder da outra equipa até à linha vermelha atrás dele",
            "Toque {0} para empurrar para a direita", "Toque {0} para empurrar para a esquerda"),
        [SystemLanguage.Italian] = new("Premi veloce! Spingi il capo dell'altra squadra nella linea rossa alle sue spalle",
            "Premi {0} per spingere a destra", "Premi {0} per spingere a sinistra"),
        [SystemLanguage.German] = new("Schnell tippen! Schieb den Anführer des anderen Teams in die rote Linie hinter ihm",
            "Tippe {0}, um nach rechts zu schieben", "Tippe {0}, um nach links zu schieben"),
        [SystemLanguage.French] = new("Tape vite ! Pousse le chef de l'autre équipe dans la ligne rouge derrière lui",
            "Tape {0} pour pousser à droite", "Tape {0} pour pousser à gauche"),
    };

    private static Lines For(GameWorld world) => TextTables.For(world, Tables, English);

    public static string Goal(GameWorld world) => For(world).Goal;

    /// <summary>"Tap Q to push right" for player N's tap control; players 1 and 3 push right.</summary>
    public static string Hint(GameWorld world, int player)
    {
        var lines = For(world);
        // PushesRight also wires the corner buttons, so hint and push agree: player 4 gives 4 % 2
        // = 0, hence PushLeft.
        return string.Format(ForceScene.PushesRight(player) ? lines.PushRight : lines.PushLeft,
            world.Input.Bindings.Describe(player, PlayerControl.Main));
    }
}
