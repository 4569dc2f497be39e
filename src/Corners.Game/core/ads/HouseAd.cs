/*
 * Carries one advert through loading, showing and closing, while the service keeps the clock and
 * the single on-screen slot. Load queues it, the service's frame tick calls MarkLoaded, Show opens
 * the card, and the card reports back through CardClosed.
 */
using Corners.Engine;

namespace Corners.Game;

/// <summary>One advert of the house service, from request to closed.</summary>
public sealed class HouseAd(HouseAdService service, string adUnitId) : IInterstitialAd
{
    private bool _loaded;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;

    public string AdUnitId { get; } = adUnitId;
    public bool IsDestroyed { get; private set; }
    internal float LoadLeft;

    public void Load()
    {
        if (IsDestroyed) return;
        if (string.IsNullOrWhiteSpace(AdUnitId))
        {
            FailedToLoad?.Invoke("No ad unit identifier");
            return;
        }
        service.StartLoading(this);
    }

    internal void MarkLoaded()
    {
        _loaded = true;
        Loaded?.Invoke();
    }

    public bool IsLoaded() => _loaded && !IsDestroyed;

    public void Show()
    {
        // Showing is shared by the service's adverts, so a Show while another card is up does
        // nothing and raises no event.
        if (!IsLoaded() || service.Showing != null) return;
        service.Showing = this;
        Opening?.Invoke();
        HouseAdCard.Open(service.World, this);
    }

    internal void CardClosed()
    {
        // The slot is freed before Closed is raised, so a handler can already show another loaded
        // advert.
        if (service.Showing == this) service.Showing = null;
        _loaded = false;
        Closed?.Invoke();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _loaded = false;
    }

    // The house card has no outside link, so it never leaves the game; the event exists for the interface.
    internal void NeverLeaves() => LeavingApplication?.Invoke();
    internal void NeverFails() => FailedToLoad?.Invoke("");
}
