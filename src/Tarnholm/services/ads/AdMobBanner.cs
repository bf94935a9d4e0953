namespace BrambleFramework.Ad.AdMob;

/// <summary>The banner along the bottom of the window: requested once, shown by itself when loaded, until hidden.</summary>
public class AdMobBanner : Behaviour
{
    BannerView? bannerView;
    public bool testMode = AdMobConstants.IsTestMode;
    public string iOSAdUnitId = AdMobIdentifiers.Current.iOSBannerId;
    public string AndroidAdUnitId = AdMobIdentifiers.Current.AndroidBannerId;
    bool _isAutoRequest;

    /// <summary>The identifier the banner is asked with.</summary>
    public string AdUnitId => AdMobIdentifiers.Pick(testMode, AdTestIds.Banner, AndroidAdUnitId);

    public bool IsAutoRequested => _isAutoRequest;

    public override void Start()
    {
        _isAutoRequest = true;
        RequestBanner();
    }

    public void RequestBanner()
    {
        // a second request replaces the strip rather than leaving one nobody can hide
        bannerView?.Destroy();
        bannerView = new BannerView(AdUnitId, AdSize.Banner, AdPosition.Bottom);
        bannerView.OnAdLoaded += AdMobLog.Loaded;
        bannerView.OnAdFailedToLoad += AdMobLog.FailedToLoad;
        bannerView.OnAdOpening += AdMobLog.Opened;
        bannerView.OnAdClosed += AdMobLog.Closed;
        bannerView.OnAdLeavingApplication += AdMobLog.LeavingApplication;
        bannerView.LoadAd(new AdRequest.Builder().Build());
    }

    public void Show() => bannerView?.Show();

    public void Hide() => bannerView?.Hide();

    /// <summary>True while the strip is on the window.</summary>
    public bool IsVisible => bannerView?.IsVisible ?? false;

    public override void OnDestroy() => bannerView?.Destroy();
}
