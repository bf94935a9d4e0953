/*
 * Steps a loading screen presenter through a background load and checks that its slider follows
 * the load in every frame. The screen is built by hand in a scene callback, and a gated scene
 * holds the load at each fraction the test reports. One host step after a report lets the
 * presenter read the new progress, and finishing the gate lets the next scene become active.
 */
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Orvane.InGame.Presentation.LoadingScene;

namespace Tarnholm.Tests.app;

public class FixedLoaderTests
{
    [Fact]
    public void The_bar_reads_the_load_every_frame_until_the_scene_arrives()
    {
        using var area = new GatedScene("Next_Scene");
        // Both are filled by the scene's build callback, so they stay null until LoadScene has
        // run.
        Slider? bar = null;
        GameObject? panel = null;
        using var host = new HeadlessHost(new SceneCatalog().Register(area).Register("Fixed_Loading", _ =>
        {
            var canvas = UiBuilder.Canvas("Canvas");
            panel = UiBuilder.Rect(canvas.transform, "Loading_Ui", Anchors.Center, default, new(400, 100)).gameObject;
            bar = UiBuilder.Slider(panel.transform, "Bar", Anchors.Center, default, new(300, 40));
            panel.SetActive(false);
            var loader = new GameObject("Loader").AddComponent<LoadingScenePresenter>();
            loader.view = loader.gameObject.AddComponent<LoadingSceneView>();
            loader.view.LoadingUi = panel;
            loader.view.Slider = bar;
            loader.NextScenePath = "Next_Scene";
        }));
        host.LoadScene("Fixed_Loading");
        host.Step();
        Assert.True(panel!.activeSelf);

        foreach (var fraction in new[] { 0.2f, 0.5f, 0.8f })
        {
            area.Report(fraction);
            host.Step();
            // Preparation fills only the first 0.9 of a load, so a reported 0.5 shows as 0.45 on
            // the bar.
            Assert.Equal(0.9f * fraction, bar!.value, 3);
        }
        area.FinishAndStep(host);
        Assert.Equal("Next_Scene", SceneManager.GetActiveScene().name);
    }
}
