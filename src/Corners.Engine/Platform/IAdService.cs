/*
 * Declares the contract for full-screen adverts and an implementation of it that does nothing. A
 * service creates advert objects by unit id, and each object reports back through its events
 * instead of return values.
 */
namespace Corners.Engine;

/// <summary>
/// A full-screen (interstitial) advert service. Events are raised on the main thread, during a frame.
/// </summary>
public interface IAdService
{
    void Initialize();
    IInterstitialAd Create(string adUnitId);
}

public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeavingApplication;

    string AdUnitId { get; }
    void Load();
    bool IsLoaded();
    void Show();
    void Destroy();
}

/// <summary>No adverts at all: nothing ever loads.</summary>
public sealed class NoAdService : IAdService
{
    public void Initialize() { }
    public IInterstitialAd Create(string adUnitId) => new NoAd(adUnitId);

    private sealed class NoAd(string id) : IInterstitialAd
    {
        /// <summary>
        /// The empty accessors discard the handler, so the advert keeps no reference to its
        /// subscribers.
        /// </summary>
        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Opening { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action? LeavingApplication { add { } remove { } }
        public string AdUnitId { get; } = id;
        public void Load() { }
        /// <summary>
        /// Stays false even after Load, which raises neither Loaded nor FailedToLoad, so code must
        /// not block waiting for one of them.
        /// </summary>
        public bool IsLoaded() => false;
        public void Show() { }
        public void Destroy() { }
    }
}
