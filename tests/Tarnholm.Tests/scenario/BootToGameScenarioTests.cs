using BrambleFramework.Ad.AdMob;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;
using Tarnholm.Tests.services;

namespace Tarnholm.Tests.scenario;

/// <summary>From the first scene to the lake as a player gets there: the logo, the title, Start, OK, the ad, the game.</summary>
[Collection(AdStatics.Name)]
public sealed class BootToGameScenarioTests : IDisposable
{
    readonly HeadlessHost host;

    public BootToGameScenarioTests()
    {
        AdStatics.Reset();
        host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
    }

    public void Dispose()
    {
        host.Dispose();
        AdStatics.Reset();
    }

    string Active => SceneManager.GetActiveScene().name;

    [Fact]
    public void Boot_leads_through_the_logo_and_the_title_to_the_game_scene()
    {
        AdMobInitializer.Initialize();
        host.LoadScene(GameScenes.DefaultScene);
        Assert.Equal(BootSceneBuilder.SceneName, Active);

        host.StepSeconds(Studio_Logo_Screen_System.Logo_Seconds + 0.1f);
        host.FinishBackgroundLoads();
        host.Step();
        Assert.Equal(TitleSceneBuilder.SceneName, Active);

        var banner = GameObject.Find("AdMob_Banner")!.GetComponent<AdMobBanner>()!;
        var interstitial = GameObject.Find("AdMob_Interstitial")!.GetComponent<AdMobInterstitial>()!;
        host.StepUntil(() => banner.IsVisible && interstitial.IsLoaded());
        host.Ui.Click(TitleSceneBuilder.StartButtonName);
        host.Ui.Click(TitleSceneBuilder.OkButtonName);
        Assert.True(AdService.Current.CoversScreen);
        host.Ui.ClickAt(AdLayout.CloseButton(host.Input.ScreenSize).center);
        host.Step();

        Assert.Equal(FishingTestScene.SceneName, Active);
        Assert.False(banner.IsVisible);
        Assert.NotNull(GameObject.FindWithTag(Tags.Player));
        Assert.Empty(host.Log.Errors);
    }
}
