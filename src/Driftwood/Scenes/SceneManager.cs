namespace Driftwood;

public enum LoadSceneMode { Single, Additive }

/// <summary>Loads and unloads the scenes of the world running on this thread.</summary>
public static class SceneManager
{
    static SceneState S => World.Current.Scenes;

    /// <summary>Replaces the loaded scenes with <paramref name="name"/> at the end of this frame.</summary>
    public static void LoadScene(string name) => S.RequestReplace(name);

    /// <summary>Prepares the scene on a worker; it activates at the end of a frame once prepared and allowed.</summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        S.RequestAsync(name, mode == LoadSceneMode.Additive);

    public static AsyncOperation? UnloadSceneAsync(string name) => S.RequestUnload(name);

    public static Scene GetActiveScene() => S.Active;

    public static int sceneCount => S.Loaded.Count;

    public static Scene GetSceneAt(int index) => S.Loaded[index];
}
