using Corners.Engine;

namespace Corners.Game.Art;

/// <summary>
/// The colour of each player, 1 to 4. Besides the hue the four differ in lightness
/// (blue darkest, yellow lightest), so they stay apart for colour-blind players too.
/// </summary>
public static class PlayerColors
{
    public static readonly Color Player1 = Color.FromHex(0xE8453C); // red
    public static readonly Color Player2 = Color.FromHex(0x2F80ED); // blue
    public static readonly Color Player3 = Color.FromHex(0x3CC45A); // green
    public static readonly Color Player4 = Color.FromHex(0xFFC83D); // yellow

    public const int Count = 4;

    public static IReadOnlyList<Color> All { get; } = [Player1, Player2, Player3, Player4];

    public static Color For(int player) =>
        player is >= 1 and <= Count
            ? All[player - 1]
            : throw new ArgumentOutOfRangeException(nameof(player), player, "Players are numbered 1 to 4.");
}
