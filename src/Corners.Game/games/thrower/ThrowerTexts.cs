namespace Corners.Game;

/// <summary>The Thrower's goal line and control hints in the six interface languages, English as the fallback.</summary>
public static class ThrowerTexts
{
    // Goal, the hint ("{0}" the grab key, "{1}" the pull keys), the word for the arrow keys.
    private static readonly Dictionary<SystemLanguage, (string Goal, string Hint, string Arrows)> Table = new()
    {
        [SystemLanguage.English] = ("Pull your piece back and let go: stop it on the target!", "Hold {0}, pull with {1}", "arrows"),
        [SystemLanguage.Spanish] = ("Tira de tu ficha hacia atrás y suéltala: ¡párala en la diana!", "Mantén {0}, tira con {1}", "flechas"),
        [SystemLanguage.Portuguese] = ("Puxe a sua peça para trás e solte: pare-a no alvo!", "Segure {0}, puxe com {1}", "setas"),
        [SystemLanguage.Italian] = ("Tira indietro la tua pedina e lasciala: fermala sul bersaglio!", "Tieni {0}, tira con {1}", "frecce"),
        [SystemLanguage.German] = ("Zieh deinen Stein zurück und lass los: stopp ihn auf dem Ziel!", "{0} halten, mit {1} ziehen", "Pfeile"),
        [SystemLanguage.French] = ("Tirez votre palet en arrière et lâchez : arrêtez-le sur la cible !", "Maintenez {0}, tirez avec {1}", "flèches"),
    };

    private static (string Goal, string Hint, string Arrows) For(GameWorld world) =>
        TextTables.For(world, Table);

    public static string Goal(GameWorld world) => For(world).Goal;

    private static readonly Dictionary<SystemLanguage, string> Rounds = new()
    {
        [SystemLanguage.English] = "Round {0}/{1}",
        [SystemLanguage.Spanish] = "Ronda {0}/{1}",
        [SystemLanguage.Portuguese] = "Rodada {0}/{1}",
        [SystemLanguage.Italian] = "Turno {0}/{1}",
        [SystemLanguage.German] = "Runde {0}/{1}",
        [SystemLanguage.French] = "Manche {0}/{1}",
    };

    /// <summary>"Round 2/3": which bout of the game is being played.</summary>
    public static string Round(GameWorld world, int bout, int bouts) =>
        string.Format(Rounds.GetValueOrDefault(world.Platform.Language.Language, Rounds[SystemLanguage.English]), bout, bouts);

    /// <summary>"Hold Q, pull with W A S D" for player N's keys.</summary>
    public static string Hint(GameWorld world, int player) =>
        string.Format(For(world).Hint, world.Input.Bindings.Describe(player, PlayerControl.Main), PullKeys(world, player));

    /// <summary>The short form shown in the corner for the whole game: "Q + W A S D".</summary>
    public static string Short(GameWorld world, int player) =>
        $"{world.Input.Bindings.Describe(player, PlayerControl.Main)} + {PullKeys(world, player)}";

    private static string PullKeys(GameWorld world, int player)
    {
        var b = world.Input.Bindings;
        string up = b.Describe(player, PlayerControl.Up), left = b.Describe(player, PlayerControl.Left);
        string down = b.Describe(player, PlayerControl.Down), right = b.Describe(player, PlayerControl.Right);
        if (up == Bindings.ShownName(Key.Up) && left == Bindings.ShownName(Key.Left) && down == Bindings.ShownName(Key.Down)
            && right == Bindings.ShownName(Key.Right)) return For(world).Arrows;
        return $"{up} {left} {down} {right}";
    }
}
