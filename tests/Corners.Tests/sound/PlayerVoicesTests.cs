/*
 * Checks how a sound source is matched to a player from 1 to 4, with 0 for nobody: first the
 * reading of a tag, then the search up through parent objects, and last the same answers through
 * the world's audio once PlayerVoices is installed.
 */
using Corners.Engine;
using Corners.Game.Sound;

namespace Corners.Tests.Sound;

public class PlayerVoicesTests
{
    [Theory]
    [InlineData("Player1", 1)]
    [InlineData("Player4", 4)]
    [InlineData("Player0", 0)]
    [InlineData("Player5", 0)]
    [InlineData("Player12", 0)]
    [InlineData("player2", 0)]
    [InlineData("Ball", 0)]
    public void OnlyThePlayerTags_NameAPlayer(string tag, int player)
    {
        Assert.Equal(player, PlayerVoices.PlayerOfTag(tag));
    }

    [Fact]
    public void ASourceBelongsToTheNearestTaggedObjectAboveIt_OrToThePlayerItNames()
    {
        using var host = TestHost.ForScene(_ => { });
        var figure = host.World.Create("Figure");
        figure.Tag = "Player3";
        var hand = host.World.Create("Hand", figure);
        var voice = host.World.Create("Voice", hand).AddComponent<AudioSource>();
        var loose = host.World.Create("Loose").AddComponent<AudioSource>();

        Assert.Equal(3, PlayerVoices.OwnerOf(voice));
        Assert.Equal(0, PlayerVoices.OwnerOf(loose));

        PlayerVoices.Install(host.World);
        // This source has no tagged object above it, so the 2 can only come from its own Player
        // value.
        loose.Player = 2;
        Assert.Equal(2, host.World.Audio.OwnerOf(loose));
        Assert.Equal(3, host.World.Audio.OwnerOf(voice));
    }
}
