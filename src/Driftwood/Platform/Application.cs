namespace Driftwood;

/// <summary>The application services of the world running on this thread.</summary>
public static class Application
{
    static ApplicationState S => World.Current.App;

    public static SystemLanguage systemLanguage => S.systemLanguage;
    public static NetworkReachability internetReachability => S.internetReachability;
    public static string persistentDataPath => S.dataPath;
    public static bool debugMode => S.debugMode;
    public static bool isPlaying => World.CurrentOrNull is not null;

    /// <summary>Opens an absolute http or https address in the browser; anything else is refused with a warning.</summary>
    public static void OpenURL(string url) => S.OpenURL(url);

    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit() => S.Quit();
}
