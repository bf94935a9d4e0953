using Orvane.Common.Infrastructure;
using Orvane.InGame.Presentation.GameScene.Loading;
using Orvane.LoadingMiniGame.Presentation;
using Presentation.GameScene;
using Tarnholm.Content;
using Tarnholm.Scenes;

namespace Tarnholm;

/// <summary>The screen between the map and an area: the area's name over a bar that follows its background load.</summary>
public static class LoadingScene
{
    public const string SceneName = "LoadingScene";

    static readonly Vector2 PanelSize = new(1100, 380);
    static readonly Vector2 BarSize = new(900, 56);

    public static void Build(Driftwood.Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = Tags.MainCamera }.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.FromHex("#0A2233");

        var canvas = UiBuilder.Canvas("Loading_Canvas", style: GameTheme.Style);
        var presenter = Panel(canvas.transform, AreaTitle.FromScenePath(GameSystemContainer.Instance?.NextMiniGamePath));
        var loader = GameObject.CreateChild("Loading_Mini_Game_Scene", canvas.transform).AddComponent<LoadingMiniGameScenePresenter>();
        loader._view = loader.gameObject.AddComponent<LoadingMiniGameSceneView>();
        loader._loadingPresenter = presenter;
        SoundRig.Build(ShellSounds.Title_Theme);
        LocalizeRig.Build();
    }

    /// <summary>The progress panel, switched off until the loader shows it.</summary>
    static LoadingPresenter Panel(Transform canvas, string title)
    {
        var root = UiBuilder.Stretched(canvas, "Loading_Presenter").transform;
        var view = root.gameObject.AddComponent<LoadingView>();
        (view.LoadingUi, view.Slider) = Progress_Panel(root, title);
        var presenter = root.gameObject.AddComponent<LoadingPresenter>();
        presenter.view = view;
        root.gameObject.SetActive(false);
        return presenter;
    }

    /// <summary>A switched-off panel with a title, the loading words and a bar; every loading screen shows one.</summary>
    public static (GameObject panel, Slider bar) Progress_Panel(Transform parent, string title)
    {
        var panel = UiBuilder.Panel(parent, "Loading_Panel", Anchors.Center, Vector2.Zero, PanelSize).transform;
        UiBuilder.Text(panel, "Loading_Title", title, Anchors.Top, new Vector2(0, -50), new Vector2(1000, 80), GameTheme.TitleSize);
        UiBuilder.Text(panel, "Loading_Text", "loadingTextKey", Anchors.Top, new Vector2(0, -150), new Vector2(1000, 56)).Localized();
        var bar = ProgressBar(panel);
        panel.gameObject.SetActive(false);
        return (panel.gameObject, bar);
    }

    // A bar the player watches, not drags: no knob and no input.
    static Slider ProgressBar(Transform panel)
    {
        var bar = UiBuilder.Slider(panel, "Loading_Slider", Anchors.Bottom, new Vector2(0, 70), BarSize);
        bar.handleRect!.gameObject.SetActive(false);
        bar.handleRect = null;
        bar.interactable = false;
        return bar;
    }
}
