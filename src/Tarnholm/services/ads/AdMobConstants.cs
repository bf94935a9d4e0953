namespace BrambleFramework.Ad.AdMob;

public static class AdMobConstants
{
    /// <summary>True asks every ad with the ad service's test identifiers. The game never sets it; a test may.</summary>
    public static bool IsTestMode { get; set; }
}
