namespace BrambleFramework.Ad.AdMob;

/// <summary>Starts the ad service once, when the application starts and before the first scene.</summary>
public class AdMobInitializer : Behaviour
{
    internal static bool testMode = AdMobConstants.IsTestMode;

    public static string iOSAppId => AdMobIdentifiers.Current.iOSAppId;

    public static string AndroidAppId => AdMobIdentifiers.Current.AndroidAppId;

    public static void Initialize()
    {
        Log.Info("AdMobInitializer.Initialize");
        Ads.Initialize(GetAppId());
    }

    // the desktop asks as the Android build does; the iOS identifier is that build's
    static string GetAppId() => AdMobIdentifiers.Pick(testMode, AdTestIds.App, AndroidAppId);
}
