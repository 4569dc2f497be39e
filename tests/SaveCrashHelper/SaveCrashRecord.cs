using Corners.Game;

/// <summary>
/// The record the crash helper writes for counter <c>i</c>. The crash test links this same file, so both sides
/// agree on what a whole record for a given counter looks like.
/// </summary>
internal static class SaveCrashRecord
{
    public static DataToSave For(int i)
    {
        var games = new List<string>();
        // Lists from empty up to a few kilobytes, so writes differ in length and take a while.
        for (int g = 0; g < i % 97; g++) games.Add($"Game{i}-{g}-{new string('x', g % 23)}");
        return new DataToSave
        {
            valueCup = i, valuePlayer = i * 3, gameNumber = i + 1, count = -i, countGamesPlayed = i * 7,
            listGames = games,
            pointsParcial1 = i ^ 1, pointsParcial2 = i ^ 2, pointsParcial3 = i ^ 3, pointsParcial4 = i ^ 4,
            pointsGlobal1 = i * 11, pointsGlobal2 = i * 13, pointsGlobal3 = i * 17, pointsGlobal4 = i * 19,
            UltimoJuegoJugado = i % 5 == 0 ? "" : $"Last{i}",
            isCheckPrivacyPolicy = i % 2 == 0, isCheckTermsAndConditions = i % 3 == 0,
            music = i / 1000f, effectsSound = 1f / i,
        };
    }
}
