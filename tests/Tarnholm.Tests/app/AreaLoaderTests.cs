/*
 * Drives the loading screen frame by frame with a fake area load, whose progress the test reports
 * by hand, and a fake advertisement that the test closes. The area may come in only when two
 * things have happened, in either order: its load is prepared, and no advertisement is still
 * showing. LoadingFixture holds the host, the loader, the bar and the fake area, and each test
 * steps the host between its changes, since the loader moves on by frames.
 */
using Driftwood;
using State = Orvane.LoadingMiniGame.Presentation.LoadingMiniGameScenePresenter.State;

namespace Tarnholm.Tests.app;

public class AreaLoaderTests
{
    /// <summary>
    /// A null and an empty path share one message; the third case is a well-formed path that the
    /// catalog does not know, and its message must repeat the path.
    /// </summary>
    [Theory]
    [InlineData(null, "scene path is empty")]
    [InlineData("", "scene path is empty")]
    [InlineData("Fishing_System_Assets/Scenes/Nowhere", "Scene 'Fishing_System_Assets/Scenes/Nowhere' is not in the scene catalog; nothing was loaded")]
    public void Without_a_path_to_a_scene_the_screen_stays_on_its_panel_and_says_why_once(string? path, string error)
    {
        using var f = new LoadingFixture(path);
        // Thirty frames give an error that is logged anew in each frame the chance to show; the
        // comparison with a list of one then fails.
        f.Host.Step(30);

        Assert.Equal([error], f.Host.Log.Errors);
        Assert.Equal(State.LoadingInGameScene, f.Loader.CurrentState);
        Assert.Equal(LoadingScene.SceneName, SceneManager.GetActiveScene().name);
        Assert.True(GameObject.Find("Loading_Panel")?.activeInHierarchy);
        Assert.Equal(0, f.Area.Preparations);
    }

    [Fact]
    public void Skipping_the_interstitial_leaves_the_ad_alone_and_lets_the_area_in_once_prepared()
    {
        var ad = new FakeInterstitial(loaded: true);
        using var f = new LoadingFixture(ad: ad);
        f.Host.Step();
        Assert.Contains("scene path = " + LoadingFixture.AreaPath, f.Host.Log.Lines);
        Assert.Equal("Gated Area", GameObject.Find("Loading_Title")!.GetComponent<Driftwood.UI.Text>()!.text);

        f.Area.Report(0.5f);
        f.Host.Step(2);
        Assert.Equal(State.WaitLoadingInGameScene, f.Loader.CurrentState);
        // Reported progress of 0.5 stands at 0.45 on the bar, nine tenths of it; the comparison
        // rounds to three decimals.
        Assert.Equal(0.45f, f.Bar.value, 3);
        Assert.False(f.AreaIsIn);

        f.Area.FinishAndStep(f.Host);
        Assert.True(f.AreaIsIn);
        // Not even the question whether an advertisement is loaded may be asked when it is
        // skipped.
        Assert.Equal((0, 0), (ad.LoadedAsked, ad.Shown));
    }

    [Fact]
    public void A_showing_interstitial_holds_the_area_back_until_it_closes_and_the_load_reaches_its_end()
    {
        var ad = new FakeInterstitial(loaded: true);
        using var f = new LoadingFixture(skipInterstitial: false, ad: ad);
        f.Host.Step();
        Assert.Equal((1, 1), (ad.Shown, ad.Listeners));

        f.Area.Report(0.6f);
        f.Host.Step(10);
        // Ten frames at 0.6 leave the state where it was, so progress alone does not move the
        // loader on while the advertisement is open.
        Assert.Equal(State.LoadingInGameScene, f.Loader.CurrentState);

        ad.Close();
        Assert.Equal(0, ad.Listeners);
        // No frame has passed since Close, so the state changes inside the closing callback
        // itself; only the next frame goes on to WaitLoadingInGameScene.
        Assert.Equal(State.InterstitialDone, f.Loader.CurrentState);
        f.Host.Step();
        Assert.Equal(State.WaitLoadingInGameScene, f.Loader.CurrentState);
        f.Host.Step(5);
        // With the advertisement gone, progress of 0.6 is now the only thing that keeps the area
        // out.
        Assert.Equal(State.WaitLoadingInGameScene, f.Loader.CurrentState);
        Assert.False(f.AreaIsIn);

        // the one frame that first sees 0.9 lets it in, and the area arrives at that frame's end
        f.Area.FinishAndStep(f.Host);
        Assert.True(f.AreaIsIn);
    }

    [Fact]
    public void A_prepared_area_waits_at_the_bar_end_while_the_ad_is_on_screen()
    {
        var ad = new FakeInterstitial(loaded: true);
        using var f = new LoadingFixture(skipInterstitial: false, ad: ad);
        f.Host.Step();
        // The reverse order of the test above: the load finishes first, and the closing is what
        // lets the area in.
        f.Area.FinishAndStep(f.Host);
        f.Host.Step(30);
        Assert.False(f.AreaIsIn);

        ad.Close();
        f.Host.Step(3);
        Assert.Equal(State.LoadingDone, f.Loader.CurrentState);
        Assert.True(f.AreaIsIn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_loaded_ad_the_area_comes_in_as_soon_as_it_is_prepared(bool hasAdComponent)
    {
        // Null stands for a scene with no advertisement component, the other case for a component
        // that has nothing loaded. Both must take the same way, with nothing shown.
        var ad = hasAdComponent ? new FakeInterstitial(loaded: false) : null;
        using var f = new LoadingFixture(skipInterstitial: false, ad: ad);
        f.Host.Step(3);
        Assert.Equal(State.LoadingInGameScene, f.Loader.CurrentState);

        f.Area.FinishAndStep(f.Host);
        Assert.True(f.AreaIsIn);
        Assert.Equal(0, ad?.Shown ?? 0);
    }

    [Fact]
    public void A_second_start_while_loading_begins_nothing()
    {
        using var f = new LoadingFixture();
        f.Host.Step();
        f.Loader.StartGame();
        f.Host.Step();
        f.Area.Report(0.3f);

        Assert.Equal(1, f.Area.Preparations);
        // The path line is logged when a load begins, so a second one would betray a restart even
        // if the area were not prepared twice.
        Assert.Single(f.Host.Log.Lines, l => l.StartsWith("scene path = ", StringComparison.Ordinal));
    }
}
