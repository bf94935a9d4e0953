using System.Collections;

/// <summary>
/// The studio logo: shown for two seconds, then the next scene is prepared in the background and let in
/// once it is nearly ready. <see cref="Load_Scene"/> skips the wait.
/// </summary>
public class Studio_Logo_Screen_System : Behaviour
{
    public const float Logo_Seconds = 2f;
    public const float Ready_Progress = 0.9f;

    public string Scene_To_Enter = "";
    public string SceneToUnload = "";
    public bool canEnterScene;
    public GameObject? Canvas;

    bool loadBegun;

    public override void Start() => StartCoroutine(Enter_Scene_After_Seconds());

    IEnumerator Enter_Scene_After_Seconds()
    {
        yield return new WaitForSeconds(Logo_Seconds);
        var animator = Exists(Canvas) ? Canvas!.GetComponent<Animator>() : null;
        if (animator is not null) animator.enabled = false;
        Load_Scene();
    }

    /// <summary>Begins the load at once. A second call (a skip, then the timer) starts no second load.</summary>
    public void Load_Scene()
    {
        if (loadBegun) return;
        loadBegun = true;
        StartCoroutine(load());
    }

    IEnumerator load()
    {
        yield return null;
        var operation = SceneManager.LoadSceneAsync(Scene_To_Enter);
        // an unknown scene is logged by the loader; the logo stays
        if (operation is null) yield break;
        operation.allowSceneActivation = false;
        bool unloadAsked = false;
        while (!operation.isDone)
        {
            if (operation.progress >= Ready_Progress && !unloadAsked)
            {
                operation.allowSceneActivation = true;
                SceneManager.UnloadSceneAsync(SceneToUnload);
                unloadAsked = true;
            }
            yield return null;
        }
    }
}
