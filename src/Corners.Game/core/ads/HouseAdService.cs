using Corners.Engine;

namespace Corners.Game;

/// <summary>
/// The desktop's own advert service: an advert "loads" in the background for a short while after its request,
/// then shows as a full-screen card over the scene until a player closes it. No network, no tracking.
/// </summary>
public sealed class HouseAdService : IAdService
{
    public const float DefaultLoadSeconds = 1.5f;

    private readonly List<HouseAd> _loading = new();
    private GameWorld? _world;

    public float LoadSeconds { get; init; } = DefaultLoadSeconds;

    /// <summary>The card currently on screen, if any.</summary>
    public HouseAd? Showing { get; internal set; }

    public void Initialize() { }

    /// <summary>Called once the world exists: loading counts the world's real frame time.</summary>
    public void Attach(GameWorld world)
    {
        if (_world == world) return;
        _world = world;
        world.FrameEnded += Tick;
    }

    public IInterstitialAd Create(string adUnitId) => new HouseAd(this, adUnitId);

    internal GameWorld World => _world ?? throw new InvalidOperationException("The advert service is not attached to a world.");

    internal void StartLoading(HouseAd ad)
    {
        ad.LoadLeft = LoadSeconds;
        if (!_loading.Contains(ad)) _loading.Add(ad);
    }

    private void Tick()
    {
        if (_loading.Count == 0 || _world == null) return;
        float dt = _world.Time.UnscaledDeltaTime;
        for (int i = _loading.Count - 1; i >= 0; i--)
        {
            var ad = _loading[i];
            if (ad.IsDestroyed) { _loading.RemoveAt(i); continue; }
            ad.LoadLeft -= dt;
            if (ad.LoadLeft > 0) continue;
            _loading.RemoveAt(i);
            ad.MarkLoaded();
        }
    }
}
