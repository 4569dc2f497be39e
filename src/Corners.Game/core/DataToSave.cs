namespace Corners.Game;

/// <summary>
/// The record the save file holds: the game data's stored values, named and ordered as they are in the file.
/// Field names are the file's member names, so they must not be renamed.
/// </summary>
[Serializable]
public sealed class DataToSave
{
    public int valueCup;
    public int valuePlayer;
    public int gameNumber;
    public int count;
    public int countGamesPlayed;
    public List<string> listGames = new();
    public int pointsParcial1;
    public int pointsParcial2;
    public int pointsParcial3;
    public int pointsParcial4;
    public int pointsGlobal1;
    public int pointsGlobal2;
    public int pointsGlobal3;
    public int pointsGlobal4;

    /// <summary>No string until set; a record coming out of <see cref="SaveFile.Read"/> always has one ("" at least).</summary>
    public string? UltimoJuegoJugado;

    public bool isCheckPrivacyPolicy;
    public bool isCheckTermsAndConditions;
    public float music;
    public float effectsSound;
}
