/*
 * Takes a full-window ad from loading to closing. LoadAd brings it to Loaded, Show claims the
 * single screen slot through AdService.TryShow, and the player's close click frees the slot and
 * raises OnAdClosed. After closing, Show is refused until another load succeeds.
 */
namespace Driftwood;

/// <summary>A full-window ad: load, then show once; closing uses it up, so the next one is a new ad.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    public InterstitialAd(string adUnitId) : base(AdService.Current, adUnitId) { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    internal override string Caption => "Close it with the X to go on";

    public void LoadAd(AdRequest request) =>
        BeginLoad(() => OnAdLoaded?.Invoke(this, EventArgs.Empty), m => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(m)));

    public bool IsLoaded() => Is(AdState.Loaded);

    public void Show()
    {
        // This also fails while another full-window ad holds the screen, even if this one is
        // loaded.
        if (!service.TryShow(this))
        {
            Log.Warning("The interstitial is not loaded; nothing is shown");
            return;
        }
        service.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        // Destroying a showing ad clears the window without raising OnAdClosed.
        MarkDestroyed();
        service.TakeOffScreen(this);
    }

    private protected override void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    private protected override void RaiseLeaving() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}
