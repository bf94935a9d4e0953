using BrambleFramework.Ad.AdMob;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Content;
using Tarnholm.Tests.services;

namespace Tarnholm.Tests.scenario;

/// <summary>
/// The whole road as a player travels it, by clicks only: the logo, the title, Start, OK, the ad, the village
/// lake, the map, the loading screen, an area, and a bite there.
/// </summary>
[Collection(AdStatics.Name)]
public sealed class BootToGameScenarioTests : IDisposable
{
    readonly HeadlessHost host;

    public BootToGameScenarioTests()
    {
        AdStatics.Reset();
        host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create(), seed: 7);
    }

    public void Dispose()
    {
        host.Dispose();
        AdStatics.Reset();
    }

    string Active => SceneManager.GetActiveScene().name;

    void Title_To_The_Lake()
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
        // the title stays on screen behind a bar while the lake is made on the loading worker
        Assert.Equal(TitleSceneBuilder.SceneName, Active);
        Assert.True(host.Ui.IsVisible("Loading_Slider"));
        Assert.False(host.Ui.IsVisible(TitleSceneBuilder.OkButtonName));
        host.Ui.Click(TitleSceneBuilder.StartButtonName);
        Assert.False(host.Ui.IsVisible(TitleSceneBuilder.OkButtonName), "Start asked again while the lake was loading");
        host.FinishBackgroundLoads();
        host.StepUntil(() => Active == FishingTestScene.SceneName, 600);
        host.Step(3);
        Assert.False(banner.IsVisible);
        Assert.NotNull(GameObject.FindWithTag(Tags.Player));
    }

    void Travel_By_The_Map(string area)
    {
        MapTraveller.Travel_To(host, area);
        host.Step();
        // a prepared area may already have arrived at the end of the loading screen's first frame
        Assert.Contains(Active, (string[])[LoadingScene.SceneName, AreaScenes.SeasidePier]);
        host.FinishBackgroundLoads();
        host.StepUntil(() => Active == AreaScenes.SeasidePier, 600);
        host.Step(3);
    }

    [Fact]
    public void Boot_leads_through_the_title_the_lake_and_the_map_to_a_bite_in_an_area()
    {
        Title_To_The_Lake();
        Travel_By_The_Map("Seaside Pier");

        var angler = DockAngler.Already_At(host, FishingPlaces.SeasidePier);
        host.Ui.Click(GameSceneStart.First_Hint_Close_Button);
        angler.Cast_From_The_Dock();
        host.StepUntil(() => host.Ui.IsVisible("Pull_Up_Fishing_Line_Bite"), 60 * 120);
        string species = GameObject.Find("Fish_Name")!.GetComponent<Text>()!.text;
        Assert.Contains(species, FishFightValues.InGroup(FishingPlaces.Load(FishingPlaces.SeasidePier)!.speciesGroup));
        Assert.Empty(host.Log.Errors);
    }
}
