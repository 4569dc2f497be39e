using System.Runtime.CompilerServices;
using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The advert controller: one interstitial on a cadence of one completed game in four (the count lives in the
/// save file, so the cadence carries across runs). The service's events only write to the log.
/// </summary>
public sealed class AdModADS : Behaviour
{
    /// <summary>Slot 0 (the test unit) and one slot per game of <see cref="MiniGames.All"/>.</summary>
    public static readonly int Slots = MiniGames.All.Count + 1;

    /// <summary>The advertising network's public test unit, used for slot 0.</summary>
    public const string PublicTestUnit = "ca-app-pub-3940256099942544/1033173712";

    private static readonly ConditionalWeakTable<GameWorld, AdModADS> PerWorld = new();

    /// <summary>The advert controller of the world running on this thread.</summary>
    public static AdModADS? admobADS => GameWorld.Current is { } world ? Of(world) : null;

    /// <summary>A world's advert controller, if it has one that is alive.</summary>
    public static AdModADS? Of(GameWorld world) =>
        PerWorld.TryGetValue(world, out var ads) && !ads.GameObject.IsDestroyed ? ads : null;

    public IInterstitialAd? interstitial;
    public string[] idAdmobAndroid = DefaultIds();
    public string[] idAdmobIOS = DefaultIds();

    public override void Awake()
    {
        var shared = Of(World);
        if (shared != null && shared != this)
        {
            GameObject.RemoveComponent(this);
            return;
        }
        PerWorld.AddOrUpdate(World, this);
        World.KeepAcrossScenes(GameObject);
        for (int i = 0; i < Slots; i++)
        {
            idAdmobAndroid[i] = World.Platform.Setting($"adUnitAndroid{i}", idAdmobAndroid[i]);
            idAdmobIOS[i] = World.Platform.Setting($"adUnitIOS{i}", idAdmobIOS[i]);
        }
    }

    public override void OnDestroy()
    {
        if (PerWorld.TryGetValue(World, out var shared) && shared == this) PerWorld.Remove(World);
    }

    private static string[] DefaultIds()
    {
        var ids = new string[Slots];
        ids[0] = PublicTestUnit;
        for (int i = 1; i < Slots; i++) ids[i] = $"ca-app-pub-0000000000000000/00000000{i:00}";
        return ids;
    }

    /// <summary>Preloads an advert for a game's slot when the cadence allows it; replaces any advert held.</summary>
    public void RequestInterstitial(int numAd)
    {
        var data = GameDataController.gameDataController;
        int played = data?.countGamesPlayed ?? 0;
        if (played != 0 && played % 4 != 0) return;
        if (numAd < 0 || numAd >= Slots) return;
        var ad = World.Platform.Ads.Create(idAdmobAndroid[numAd]);
        interstitial = ad;
        ad.Loaded += HandleOnAdLoaded;
        ad.FailedToLoad += HandleOnAdFailedToLoad;
        ad.Opening += HandleOnAdOpened;
        ad.Closed += HandleOnAdClosed;
        ad.LeavingApplication += HandleOnAdLeavingApplication;
        ad.Load();
    }

    /// <summary>Shows the advert requested for this game if it has loaded; one that has not is dropped.</summary>
    public void ShowInterstitial()
    {
        if (interstitial == null) return;
        if (!interstitial.IsLoaded())
        {
            // Too late for this game's end. Kept, it would load and show at a later game's end that is not due one.
            interstitial.Destroy();
            interstitial = null;
            return;
        }
        World.Log.Info("Mostrado");
        interstitial.Show();
    }

    public void DestroyInterstitial()
    {
        interstitial?.Destroy();
        World.Log.Info("Destruido");
    }

    public void HandleOnAdLoaded() => World.Log.Info("Cargado");
    public void HandleOnAdFailedToLoad(string message) => World.Log.Info("Error: " + message);
    public void HandleOnAdOpened() => World.Log.Info("Abierto");

    public void HandleOnAdClosed()
    {
        DestroyInterstitial();
        World.Log.Info("Cerrado");
    }

    public void HandleOnAdLeavingApplication() => World.Log.Info("dejando aplicacion");
}
