namespace Corners.Game;

/// <summary>
/// Every tag the games put on objects and compare, in one place, so a misspelt tag is a build error rather than
/// a contact that silently does nothing. A player's figure is tagged <see cref="Player(int)"/>.
/// </summary>
public static class Tags
{
    public const string Player1 = "Player1";
    public const string Player2 = "Player2";
    public const string Player3 = "Player3";
    public const string Player4 = "Player4";

    public const string Bound = "Bound";
    public const string BaseAlert = "BaseAlert";
    public const string Destroyer = "Destroyer";
    public const string Enemy = "Enemy";
    public const string Bullet = "Bullet";
    public const string Fire = "Fire";
    public const string Ball = "Ball";
    public const string Well = "Well";
    public const string Sensor1 = "Sensor1";
    public const string Sensor2 = "Sensor2";
    public const string Hole = "Hole";
    public const string Transporter = "Transporter";
    public const string BlockColor = "BlockColor";
    public const string Food = "Food";
    public const string Bone = "Hueso1";
    public const string MeatBone = "Hueso2";
    public const string Chocolate = "Chocolate";
    public const string Marker2 = "Marker2";
    public const string Marker3 = "Marker3";
    public const string Marker4 = "Marker4";

    private static readonly string[] Players = ["", Player1, Player2, Player3, Player4];

    /// <summary>The tag of player <paramref name="player"/>'s figure ("Player1" to "Player4").</summary>
    public static string Player(int player) => player is >= 1 and <= 4 ? Players[player] : $"Player{player}";

    /// <summary>1 to 4 for "Player1" to "Player4", 0 for any other tag.</summary>
    public static int PlayerOf(string? tag) =>
        tag is { Length: 7 } && tag.StartsWith("Player", StringComparison.Ordinal) && tag[6] is >= '1' and <= '4' ? tag[6] - '0' : 0;

    /// <summary>The ring on player <paramref name="player"/>'s base rock that scores a delivery.</summary>
    public static string BaseRock(int player) => $"BaseRock{player}";

    /// <summary>One of the lap markers round a circuit, 1 to 4.</summary>
    public static string Marker(int marker) => $"Marker{marker}";
}
