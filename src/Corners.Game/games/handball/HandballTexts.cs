namespace Corners.Game;

/// <summary>The Handball game's own lines, in the six interface languages (English when the language is missing).</summary>
public static class HandballTexts
{
    private sealed record Lines(string Goal, string RunHint, string RunCaption);

    // The figure spins on its own: the hint says that holding runs it the way it faces, and letting go aims again.
    // The goal's first line, the reminder of later bouts, is what to do; the second how to win.
    private static readonly Lines English = new(
        "Carry the white ball into a well\nFirst to 3 goals",
        "Hold {0} to run where your arrow points\nLet go to spin and aim again", "RUN");

    private static readonly Dictionary<SystemLanguage, Lines> Tables = new()
    {
        [SystemLanguage.English] = English,
        [SystemLanguage.Spanish] = new("Lleva la bola blanca a un pozo\nGana quien marque 3 goles",
            "Mantén {0} para correr hacia tu flecha\nSuelta para girar y apuntar otra vez", "CORRE"),
        [SystemLanguage.Portuguese] = new("Leve a bola branca a um poço\nGanha quem marcar 3 golos",
            "Segure {0} para correr para a sua seta\nSolte para girar e apontar de novo", "CORRE"),
        [SystemLanguage.Italian] = new("Porta la palla bianca in un pozzo\nVince chi segna 3 gol",
            "Tieni {0} per correre dove punta la freccia\nLascia per girare e mirare di nuovo", "CORRI"),
        [SystemLanguage.German] = new("Trag den weißen Ball in ein Loch\nWer 3 Tore schießt, gewinnt",
            "{0} halten: lauf, wohin dein Pfeil zeigt\nLoslassen zum Drehen und neu Zielen", "LAUF"),
        [SystemLanguage.French] = new("Porte la balle blanche dans un puits\n3 buts pour gagner",
            "Maintiens {0} pour courir vers ta flèche\nLâche pour tourner et viser à nouveau", "COURS"),
    };

    private static Lines For(GameWorld world) => TextTables.For(world, Tables, English);

    public static string Goal(GameWorld world) => For(world).Goal;

    /// <summary>"Hold Q to run where your arrow points", and how to aim, for player N's main control.</summary>
    public static string RunHint(GameWorld world, int player) =>
        string.Format(For(world).RunHint, world.Input.Bindings.Describe(player, PlayerControl.Main));

    public static string RunCaption(GameWorld world) => For(world).RunCaption;
}
