namespace BrambleFramework.Ad.AdMob;

/// <summary>
/// The full-window ad. The ad service reports on its own thread, so its close only sets a flag; the next
/// frame raises <see cref="OnAdClose"/> here, on the main thread, where listeners may load scenes.
/// </summary>
public class AdMobInterstitial : Behaviour, Orvane.LoadingMiniGame.Presentation.IInterstitialAd
{
    InterstitialAd? interstitial;
    public bool testMode = AdMobConstants.IsTestMode;
    public string iOSAdUnitId = AdMobIdentifiers.Current.iOSInterstitialId;
    public string AndroidAdUnitId = AdMobIdentifiers.Current.AndroidInterstitialId;
    internal static bool closed;
    internal static bool showed;

    /// <summary>Raised on the main thread, the frame after an interstitial closed.</summary>
    public static event Action? OnAdClose;

    event Action? Orvane.LoadingMiniGame.Presentation.IInterstitialAd.OnAdClose
    {
        add => OnAdClose += value;
        remove => OnAdClose -= value;
    }

    public string AdUnitId => AdMobIdentifiers.Pick(testMode, AdTestIds.Interstitial, AndroidAdUnitId);

    public override void Awake()
    {
        closed = false;
        showed = false;
        OnAdClose = null;
    }

    public override void Start() => RequestInterstitial();

    public void RequestInterstitial()
    {
        var ad = new InterstitialAd(AdUnitId);
        ad.OnAdLoaded += AdMobLog.Loaded;
        ad.OnAdFailedToLoad += AdMobLog.FailedToLoad;
        ad.OnAdOpening += AdMobLog.Opened;
        ad.OnAdClosed += HandleAdClosed;
        ad.OnAdLeavingApplication += AdMobLog.LeavingApplication;
        interstitial = ad;
        ad.LoadAd(new AdRequest.Builder().Build());
    }

    public bool IsLoaded() => interstitial?.IsLoaded() ?? false;

    public bool Show()
    {
        if (interstitial is null || !interstitial.IsLoaded()) return false;
        showed = true;
        closed = false;
        SoundManager.Instance?.Suspend();
        interstitial.Show();
        return true;
    }

    // on the ad service's thread
    void HandleAdClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleAdClosed event received");
        (sender as InterstitialAd)?.Destroy();
        RequestInterstitial();
        closed = true;
        showed = false;
    }

    public override void Update()
    {
        if (!closed) return;
        // cleared first, so a listener that throws is not called again every frame
        closed = false;
        // here rather than in the close handler: the sound manager lives on the main thread
        SoundManager.Instance?.Resume();
        OnAdClose?.Invoke();
    }

    public override void OnDestroy() => interstitial?.Destroy();
}
