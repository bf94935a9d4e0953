/*
 * Runs one reusable video ad through load, show, reward and close. Show resets the progress, then
 * Tick adds up frame time until the configured length is reached and the reward goes out. The
 * rewarded flag ties this together: it stops Tick, changes the caption and makes the ad closable.
 * LoadAd has to have succeeded before Show has anything to present.
 */
namespace Driftwood;

/// <summary>
/// The shared rewarded video. Shown, it plays for the configured time, then grants its reward and offers
/// the close button.
/// </summary>
public sealed class RewardedVideoAd : FullScreenAd
{
    static readonly string[] countdown = MakeCountdown(60);

    float played;
    bool rewarded;

    internal RewardedVideoAd(AdService service) : base(service, null) { }

    public static RewardedVideoAd Instance => AdService.Current.RewardedVideo;

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdStarted;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    internal override bool Closable => rewarded;

    /// <summary>
    /// Rounds the remaining time up, so with 5 s configured and 4.2 s played the 0.8 s left reads
    /// "Video: 1 s". The clamp keeps the index inside the prepared texts; a longer video shows 60
    /// until less remains.
    /// </summary>
    internal override string Caption
    {
        get
        {
            if (rewarded) return "Reward granted";
            int left = (int)MathF.Ceiling(service.Options.VideoSeconds - played);
            return countdown[Math.Clamp(left, 0, countdown.Length - 1)];
        }
    }

    public void LoadAd(AdRequest request, string adUnitId)
    {
        unitId = adUnitId;
        // The lambdas read the events when they run, so a handler added after this call but before
        // the result is still notified.
        BeginLoad(() => OnAdLoaded?.Invoke(this, EventArgs.Empty), m => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(m)));
    }

    public bool IsLoaded() => Is(AdState.Loaded);

    public void Show()
    {
        played = 0;
        rewarded = false;
        if (!service.TryShow(this))
        {
            Log.Warning("The rewarded video is not loaded; nothing is shown");
            return;
        }
        service.Raise(() =>
        {
            OnAdOpening?.Invoke(this, EventArgs.Empty);
            OnAdStarted?.Invoke(this, EventArgs.Empty);
        });
    }

    internal override void Tick(float dt)
    {
        if (rewarded) return;
        played += dt;
        if (played < service.Options.VideoSeconds) return;
        // Set before raising, so later ticks return early and each showing grants one reward.
        rewarded = true;
        var reward = new Reward(service.Options.RewardType, service.Options.RewardAmount);
        service.Raise(() => OnAdRewarded?.Invoke(this, reward));
    }

    private protected override void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    private protected override void RaiseLeaving() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);

    static string[] MakeCountdown(int max)
    {
        var s = new string[max + 1];
        for (int i = 0; i <= max; i++) s[i] = $"Video: {i} s";
        return s;
    }
}
