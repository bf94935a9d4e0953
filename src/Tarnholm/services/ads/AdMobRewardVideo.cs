/*
 * Keeps one rewarded video loaded ahead of need, shows it on demand and tells the game through
 * static events how it went. Start subscribes to the ad service's shared video object and makes
 * the first request; Show plays the video if it is ready. The service's handlers set flags, which
 * Update turns into events. A close requests the next video, and a failed load starts a coroutine
 * that asks again later. The flags and events are static, and Awake resets them.
 */
using System.Collections;
using System.Globalization;
using Orvane.Common;

namespace BrambleFramework.Ad.AdMob;

/// <summary>
/// The rewarded video. Its reward and close arrive on the ad service's thread and only set flags; the next
/// frame raises the reward, then the close, on the main thread. A failed load waits for the network.
/// </summary>
public class AdMobRewardVideo : SingletonComponent<AdMobRewardVideo>
{
    public const float RetrySeconds = 30f;

    RewardedVideoAd? rewardBasedVideo;
    public bool testMode = AdMobConstants.IsTestMode;
    public string iOSAdUnitId = AdMobIdentifiers.Current.iOSRewardVideoId;
    public string AndroidAdUnitId = AdMobIdentifiers.Current.AndroidRewardVideoId;
    internal static bool closed;
    internal static bool rewarded;

    public static event Action? OnAdClose;
    public static event Action? OnAdRewarded;

    public string AdUnitId => AdMobIdentifiers.Pick(testMode, AdTestIds.RewardedVideo, AndroidAdUnitId);

    /// <summary>
    /// Static state outlives the component, so it is emptied here to keep an earlier scene's
    /// listeners and flags from carrying over. Listeners must therefore subscribe after this Awake
    /// has run, or they are dropped.
    /// </summary>
    public override void Awake()
    {
        closed = false;
        rewarded = false;
        OnAdClose = null;
        OnAdRewarded = null;
    }

    public override void Start()
    {
        // The video object is the service's single shared instance, so this wrapper detaches its
        // handlers when disabled and does not destroy it.
        rewardBasedVideo = RewardedVideoAd.Instance;
        Subscribe(rewardBasedVideo);
        RequestRewardBasedVideo();
    }

    // a wrapper switched back on hears the video again
    public override void OnEnable()
    {
        // On the first enable the field is still null, because Start runs later and does the first
        // subscription itself; without the check that call would receive null.
        if (rewardBasedVideo is not null) Subscribe(rewardBasedVideo);
    }

    /// <summary>
    /// Must remove exactly what Subscribe adds. A handler left out here would be attached a second
    /// time on the next enable and then run twice per event.
    /// </summary>
    public override void OnDisable()
    {
        var v = rewardBasedVideo;
        if (v is null) return;
        v.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        v.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        v.OnAdOpening -= HandleRewardBasedVideoOpened;
        v.OnAdStarted -= HandleRewardBasedVideoStarted;
        v.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        v.OnAdClosed -= HandleRewardBasedVideoClosed;
        v.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
    }

    void Subscribe(RewardedVideoAd v)
    {
        v.OnAdLoaded += HandleRewardBasedVideoLoaded;
        v.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        v.OnAdOpening += HandleRewardBasedVideoOpened;
        v.OnAdStarted += HandleRewardBasedVideoStarted;
        v.OnAdRewarded += HandleRewardBasedVideoRewarded;
        v.OnAdClosed += HandleRewardBasedVideoClosed;
        v.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(new AdRequest.Builder().Build(), AdUnitId);

    public bool Show()
    {
        // False means that nothing was shown, and in that case neither event will follow from this
        // call.
        if (rewardBasedVideo is null || !rewardBasedVideo.IsLoaded()) return false;
        // Both flags are cleared before the video starts, so a leftover from an earlier one is not
        // raised as the outcome of this one.
        rewarded = false;
        closed = false;
        rewardBasedVideo.Show();
        return true;
    }

    public bool IsLoaded() => rewardBasedVideo?.IsLoaded() ?? false;

    public bool IsAvailable() => IsLoaded();

    public override void Update()
    {
        // a reward and a close that came before the same frame: the reward first
        if (rewarded)
        {
            // Cleared before the listeners run, so one that throws is not called again next frame.
            // If it does throw, closed stays set and the close is raised on the next Update.
            rewarded = false;
            OnAdRewarded?.Invoke();
        }
        if (closed)
        {
            closed = false;
            OnAdClose?.Invoke();
        }
    }

    // ---- the ad service's thread ----

    void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoLoaded event received");

    void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
        // delayed tasks belong to the main thread
        MainThread.Post(() =>
        {
            // The posted action runs later, when the component may have been destroyed or switched
            // off, and a coroutine needs a live, active object to run on.
            if (Exists(this) && gameObject.activeInHierarchy) StartCoroutine(_waitConnectReward());
        });
    }

    void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoOpened event received");

    void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoStarted event received");

    void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
        Log.Info("HandleRewardBasedVideoRewarded event received for " + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
        Log.Info("AdMob Rewarded");
        rewarded = true;
    }

    void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        // The next video is requested as soon as this one closes, without waiting for Update to
        // raise the close.
        RequestRewardBasedVideo();
        Log.Info("AdMob Closed");
        Log.Info("HandleRewardBasedVideoClosed event received");
        closed = true;
    }

    void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) => Log.Info("HandleRewardBasedVideoLeftApplication event received");

    /// <summary>
    /// Waits first, then checks the network. If it is unreachable at 30 and 60 seconds and back by
    /// 90, the request goes out at 90. The coroutine ends after one request; should that fail too,
    /// the failure handler starts a new one.
    /// </summary>
    IEnumerator _waitConnectReward()
    {
        while (true)
        {
            yield return new WaitForSeconds(RetrySeconds);
            if (Application.internetReachability == NetworkReachability.NotReachable) continue;
            RequestRewardBasedVideo();
            yield break;
        }
    }
}
