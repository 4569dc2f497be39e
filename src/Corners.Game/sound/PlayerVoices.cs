using Corners.Engine;

namespace Corners.Game.Sound;

/// <summary>
/// Each player's sounds have a voice of their own, so a table hears whose point it was: pitched up by a few
/// semitones per player and panned toward the side of the screen their corner is on. A source belongs to the
/// player whose "PlayerN" tag its object, or an object above it, carries, unless it names its player itself.
/// </summary>
public static class PlayerVoices
{
    public const float SidePan = 0.6f;

    public static readonly IReadOnlyList<PlayerVoice> Voices =
    [
        new(0f, Side(1)), new(3f, Side(2)), new(5f, Side(3)), new(7f, Side(4)),
    ];

    public static void Install(GameWorld world)
    {
        world.Audio.PlayerVoices = Voices;
        world.Audio.PlayerOf = OwnerOf;
    }

    public static int OwnerOf(AudioSource source)
    {
        for (var go = source.GameObject; go != null; go = go.Parent)
            if (PlayerOfTag(go.Tag) is > 0 and var player) return player;
        return 0;
    }

    /// <summary>1 to 4 for "Player1" to "Player4", 0 for any other tag.</summary>
    public static int PlayerOfTag(string tag) => Tags.PlayerOf(tag);

    private static float Side(int player) => GameSceneKit.CornerSign(player).X * SidePan;
}
