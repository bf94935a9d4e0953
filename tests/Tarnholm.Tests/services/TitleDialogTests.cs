/*
 * Drives the title scene through its buttons in a headless host and checks when the banner, the ad
 * and the game scene appear. The constructor resets the ad statics and builds a host over a
 * three-scene catalog; Dispose tears both down, and xUnit makes a fresh instance for each case.
 * Most tests enter through OpenTitle, which goes by way of the boot scene so that a banner is up
 * first. Both ways of pressing Ok end in Loads_The_Game, which expects the load to have started
 * but not finished.
 */
using BrambleFramework.Ad.AdMob;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.services;

/// <summary>The title through its own buttons, with the boot scene's banner and a stand-in for the game scene.</summary>
[Collection(AdStatics.Name)]
public sealed class TitleDialogTests : IDisposable
{
    const string Game = "Fishing_Test_Scene";

    readonly HeadlessHost host;

    public TitleDialogTests() : this(NetworkReachability.ReachableViaLocalAreaNetwork) { }

    /// <summary>
    /// Private, so xUnit sees just the parameterless constructor; the offline test calls this one
    /// for a host without network.
    /// </summary>
    TitleDialogTests(NetworkReachability reachability)
    {
        AdStatics.Reset();
        var catalog = new SceneCatalog()
            .Register(new BootSceneBuilder())
            .Register(new TitleSceneBuilder())
            .Register(Game, static scene => { _ = new GameObject("Game_Scene_Stand_In"); });
        host = new HeadlessHost(catalog, reachability: reachability);
    }

    public void Dispose()
    {
        host.Dispose();
        AdStatics.Reset();
    }

    /// <summary>
    /// Looked up afresh on each access, so it follows scene changes; it throws if the object does
    /// not exist yet.
    /// </summary>
    AdMobBanner Banner => GameObject.Find("AdMob_Banner")!.GetComponent<AdMobBanner>()!;

    AdMobInterstitial Interstitial => GameObject.Find("AdMob_Interstitial")!.GetComponent<AdMobInterstitial>()!;

    string Active => SceneManager.GetActiveScene().name;

    void OpenTitle()
    {
        host.LoadScene(BootSceneBuilder.SceneName);
        // The banner has to be showing before the title loads, or later checks that it was hidden
        // or kept would prove nothing.
        host.StepUntil(() => Banner.IsVisible);
        host.LoadScene(TitleSceneBuilder.SceneName);
        host.Step(2);
    }

    [Fact]
    public void The_version_label_reads_the_game_version()
    {
        OpenTitle();
        Assert.Equal("ver. 0.2.76", GameObject.Find("Version_Text")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Ok_with_a_loaded_ad_hides_the_banner_shows_the_ad_and_opens_the_game_when_it_closes()
    {
        OpenTitle();
        // The method group binds to the interstitial found now, so that object must already exist
        // here; only its loaded state is polled.
        host.StepUntil(Interstitial.IsLoaded);
        host.Ui.Click(TitleSceneBuilder.StartButtonName);
        host.Ui.Click(TitleSceneBuilder.OkButtonName);

        Assert.False(Banner.IsVisible);
        Assert.True(AdService.Current.CoversScreen);
        // Ten frames with the ad open show that the game waits for the close, not for a timer or
        // the click on Ok.
        host.Step(10);
        Assert.Equal(TitleSceneBuilder.SceneName, Active);

        host.Ui.ClickAt(AdLayout.CloseButton(host.Input.ScreenSize).center);
        host.Step();
        Loads_The_Game();
    }

    /// <summary>The bar is up at once over the title, and the game follows when its background load is in.</summary>
    void Loads_The_Game()
    {
        Assert.True(host.Ui.IsVisible("Loading_Slider"));
        Assert.Equal(TitleSceneBuilder.SceneName, Active);
        // Background loads stay pending until this call, which is why the title could still be
        // active just above.
        host.FinishBackgroundLoads();
        host.StepUntil(() => Active == Game, 600);
    }

    [Fact]
    public void Ok_without_a_loaded_ad_or_a_banner_opens_the_game_at_once()
    {
        using var offline = new TitleDialogTests(NetworkReachability.NotReachable);
        // straight to the title: the service root holds no banner
        offline.host.LoadScene(TitleSceneBuilder.SceneName);
        offline.host.Step(60);
        Assert.False(offline.Interstitial.IsLoaded());

        offline.host.Ui.Click(TitleSceneBuilder.StartButtonName);
        offline.host.Ui.Click(TitleSceneBuilder.OkButtonName);
        offline.host.Step();

        offline.Loads_The_Game();
        Assert.Empty(offline.host.Log.Errors);
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Escape")]
    public void Cancel_or_escape_closes_the_question_and_the_title_stays_with_its_banner(string how)
    {
        OpenTitle();
        host.Ui.Click(TitleSceneBuilder.StartButtonName);
        Assert.True(host.Ui.IsVisible(TitleSceneBuilder.OkButtonName));

        if (how == "Cancel") host.Ui.Click(TitleSceneBuilder.CancelButtonName);
        else
        {
            host.Input.Tap(Key.Escape);
            host.Step(2);
        }

        Assert.False(host.Ui.IsVisible(TitleSceneBuilder.OkButtonName));
        Assert.True(Banner.IsVisible);
        // Thirty more frames would expose a game load that the dismissed question had started
        // anyway.
        host.Step(30);
        Assert.Equal(TitleSceneBuilder.SceneName, Active);
        // and the question comes back on the next Start
        host.Ui.Click(TitleSceneBuilder.StartButtonName);
        Assert.True(host.Ui.IsVisible(TitleSceneBuilder.OkButtonName));
    }
}
