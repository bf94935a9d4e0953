/*
 * Drives the progress panel from outside: the area loader calls Show once, then Progress while its
 * scene loads, and a missing view or widget is skipped silently.
 */
using Presentation.GameScene;

namespace Orvane.InGame.Presentation.GameScene.Loading;

/// <summary>The small progress panel the area loader drives.</summary>
public class LoadingPresenter : Behaviour
{
    public AsyncOperation? async;
    public LoadingView? view;

    // an injection point that takes no services
    public void Construct() { }

    public void LoadNextScene() { }

    public void Show()
    {
        gameObject.SetActive(true);
        if (Exists(view) && Exists(view!.LoadingUi)) view.LoadingUi!.SetActive(true);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        if (Exists(view) && Exists(view!.LoadingUi)) view.LoadingUi!.SetActive(false);
    }

    public void Progress(float progress)
    {
        // The area loader passes on only values below 0.9, so the last one shown falls short of 1.
        if (Exists(view) && Exists(view!.Slider)) view.Slider!.value = progress;
    }
}
