/*
 * Keeps one banner's load state, visibility and events. The constructor registers it with
 * AdService, which draws it and tests clicks each frame while it is visible. Loading runs through
 * AdUnit.BeginLoad, and the events are raised on the ad thread.
 */
namespace Driftwood;

/// <summary>A banner strip. Once loaded it shows by itself until hidden; a click on it opens and leaves as a real ad would.</summary>
public sealed class BannerView : AdUnit
{
    /// <summary>
    /// Separate from the load state, so hiding during a load keeps the banner off screen once
    /// loaded.
    /// </summary>
    bool hidden;

    public BannerView(string adUnitId, AdSize size, AdPosition position) : base(AdService.Current, adUnitId)
    {
        this.size = size;
        this.position = position;
        service.Track(this);
    }

    public AdSize size { get; }

    public AdPosition position { get; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>
    /// Read this under service.gate, because the ad thread changes the state. Loading again hides
    /// the banner until that load succeeds.
    /// </summary>
    internal bool Visible => state == AdState.Loaded && !hidden;

    public void LoadAd(AdRequest request) =>
        BeginLoad(() => OnAdLoaded?.Invoke(this, EventArgs.Empty), m => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(m)));

    public void Show()
    {
        lock (service.gate) hidden = false;
    }

    public void Hide()
    {
        lock (service.gate) hidden = true;
    }

    public bool IsVisible
    {
        get { lock (service.gate) return Visible; }
    }

    public void Destroy()
    {
        // A load still pending then raises nothing, and later LoadAd calls return at once.
        MarkDestroyed();
        service.Untrack(this);
    }

    /// <summary>
    /// One posted action keeps the three events in order.
    /// </summary>
    internal void ClickedByPlayer() => service.Raise(() =>
    {
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    });
}
