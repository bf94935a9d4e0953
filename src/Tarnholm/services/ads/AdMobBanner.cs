namespace BrambleFramework.Ad.AdMob;

/// <summary>The boot scene's banner advertisement.</summary>
public class AdMobBanner : Behaviour
{
}
