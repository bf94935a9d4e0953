/*
 * Shows its panel on Start and runs a coroutine that loads NextScenePath, copying the load's
 * progress to the slider once a frame until the load is done.
 */
using System.Collections;

namespace Orvane.InGame.Presentation.LoadingScene;

/// <summary>Loads one fixed scene as soon as its screen starts, the bar following the load.</summary>
public class LoadingScenePresenter : Behaviour
{
    AsyncOperation? async;
    public LoadingSceneView? view;
    public string NextScenePath = "Fishing_Test_Scene";

    public override void Start() => LoadNextScene();

    public void LoadNextScene()
    {
        if (Exists(view) && Exists(view!.LoadingUi)) view.LoadingUi!.SetActive(true);
        StartCoroutine(LoadScene());
    }

    IEnumerator LoadScene()
    {
        async = SceneManager.LoadSceneAsync(NextScenePath);
        // With no load operation there is nothing to follow, so the coroutine ends and the panel
        // stays up.
        if (async is null) yield break;
        while (!async.isDone)
        {
            if (Exists(view) && Exists(view!.Slider)) view.Slider!.value = async.progress;
            yield return null;
        }
    }
}
