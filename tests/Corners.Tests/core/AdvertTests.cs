using Corners.Engine;
using Corners.Game;
using Corners.Tests.Games.Handball;

namespace Corners.Tests.Core;

/// <summary>The advert cadence (one completed game in four, counted in the save file) played through Handball.</summary>
public class AdvertTests
{
    /// <summary>Plays one Handball game to its end from 2-0: player 1 scores the third goal.</summary>
    private static void PlayOneGame(TestHost host)
    {
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = 2;
        data.pointsParcial1 = 2;
        data.pointsParcial2 = 0;
        host.Load(SceneNames.Handball);
        host.RunUntilPlaying();
        host.ParkBlackBalls();
        Assert.True(host.CarryIntoRightWell(1));
        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
    }

    private static int Shown(TestHost host) => host.Log.Lines.Count(l => l.Message == "Mostrado");

    /// <summary>Lets the card sit a moment (it ignores keys at first), then closes it with a main key.</summary>
    private static void CloseCard(TestHost host, HouseAdService ads)
    {
        host.RunFrames(40);
        host.Press(2);
        Assert.Null(ads.Showing);
        Assert.Equal(1f, host.World.Time.TimeScale);
    }

    [Fact]
    public void Over_nine_games_and_two_restarts_the_advert_shows_after_the_first_fifth_and_ninth()
    {
        var dataDir = Directory.CreateTempSubdirectory("corners-ads-").FullName;
        try
        {
            var shownAfter = new List<int>();
            TestHost? host = null;
            HouseAdService? ads = null;
            for (int game = 1; game <= 9; game++)
            {
                if (game is 1 or 4 or 7)
                {
                    // A new run reads the count back from the save file.
                    host?.Dispose();
                    ads = new HouseAdService();
                    host = TestHost.ForGame(seed: game, dataDir: dataDir, ads: ads);
                    Assert.Equal(game - 1, CoreObjects.Ensure(host.World).countGamesPlayed);
                }
                int before = Shown(host!);
                PlayOneGame(host!);
                if (Shown(host!) > before)
                {
                    shownAfter.Add(game);
                    CloseCard(host!, ads!);
                }
                Assert.Null(ads!.Showing);
            }
            host!.Dispose();

            Assert.Equal([1, 5, 9], shownAfter);
            using var stream = File.OpenRead(Path.Combine(dataDir, GameDataController.FileName));
            Assert.Equal(9, SaveFile.Read(stream).countGamesPlayed);
        }
        finally
        {
            Directory.Delete(dataDir, true);
        }
    }

    [Fact]
    public void An_advert_not_loaded_by_the_end_of_the_game_is_not_shown_then_or_at_a_later_game()
    {
        var ads = new HouseAdService { LoadSeconds = 60f };
        using var host = TestHost.ForGame(ads: ads);
        var data = CoreObjects.Ensure(host.World);
        data.valuePlayer = 2;
        data.pointsParcial1 = 2;
        host.Load(SceneNames.Handball);
        host.RunUntilPlaying();
        host.ParkBlackBalls();
        var ball = host.Ball().GameObject;
        host.BallAheadOf(1, new System.Numerics.Vector2(4.2f, 0f));
        host.Hold(1);

        // The results board opens at the end of the very frame of the goal: no waiting for the advert.
        Assert.True(host.RunUntil(() => ball.IsDestroyed, 5f));
        host.Release(1);
        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.Null(ads.Showing);
        Assert.Null(host.World.Objects.Find("AdvertCard"));
        Assert.Equal(0, Shown(host));

        // Long after it would have loaded, the next game (count 1, not due one) ends without an advert too.
        host.RunSeconds(70f);
        PlayOneGame(host);
        Assert.Equal(2, data.countGamesPlayed);
        Assert.Null(ads.Showing);
        Assert.Equal(0, Shown(host));
    }

    [Fact]
    public void A_game_of_several_bouts_requests_its_slot_at_every_bout_and_shows_the_last_request_at_the_end()
    {
        var ads = new HouseAdService();
        using var host = HandballHost.Open(2, countGamesPlayed: 4, ads: ads);
        var requested = new List<IInterstitialAd>();
        for (int bout = 1; bout <= 3; bout++)
        {
            host.RunUntilPlaying();
            requested.Add(AdModADS.admobADS!.interstitial!);
            host.ParkBlackBalls();
            Assert.True(host.CarryIntoRightWell(1));
        }

        Assert.Equal(SceneNames.GameFinal, host.World.ActiveScene);
        Assert.Equal(3, requested.Distinct().Count());
        Assert.All(requested, ad => Assert.Equal(AdModADS.admobADS!.idAdmobAndroid[1], ad.AdUnitId));
        Assert.Equal(3, host.Log.Lines.Count(l => l.Message == "Cargado"));
        Assert.Same(requested[^1], ads.Showing);
        Assert.Equal(1, Shown(host));
        Assert.Equal(5, HandballHost.Data.countGamesPlayed);
    }
}
