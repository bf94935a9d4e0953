namespace Driftwood.Testing;

/// <summary>
/// The real engine with no window: a stepped clock, scripted input, captured log and a temporary data
/// folder. Creating a host makes its world the current thread's until it is disposed.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    readonly World.Scope scope;
    readonly bool ownsFolder;

    public HeadlessHost(SceneCatalog? scenes = null, ResourceRegistry? resources = null, int seed = 1,
                        string? dataFolder = null, bool persistent = false, NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork)
    {
        if (persistent && dataFolder is null)
        {
            dataFolder = Path.Combine(Path.GetTempPath(), "tarnholm-test-" + Guid.NewGuid().ToString("N"));
            ownsFolder = true;
        }
        DataFolder = dataFolder;
        Input = new ScriptedInput();
        Log = new LogCapture();
        Urls = new RecordingUrlOpener();
        World = new World(new WorldOptions
        {
            DataFolder = dataFolder,
            Seed = seed,
            Input = Input,
            Scenes = scenes,
            Resources = resources,
            UrlOpener = Urls,
            Reachability = reachability,
            Language = "English",
            LogSinks = [Log],
        });
        scope = World.Enter();
        World.GetSystem<RenderSystem>().ScreenSize = Input.ScreenSize;
    }

    public World World { get; }

    public ScriptedInput Input { get; }

    public LogCapture Log { get; }

    public RecordingUrlOpener Urls { get; }

    public string? DataFolder { get; }

    /// <summary>The length of one stepped frame in seconds.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.RunFrame(FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        Step(Math.Max(frames, 1));
    }

    /// <summary>Replaces the loaded scenes and steps the frame that applies it.</summary>
    public void LoadScene(string name)
    {
        SceneManager.LoadScene(name);
        Step();
    }

    /// <summary>Waits for background scene preparations to finish, then steps one frame so they can activate.</summary>
    public void FinishBackgroundLoads()
    {
        if (!World.Scenes.WaitForPreparations(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("a background scene preparation did not finish");
        Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds, failing after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"condition not met within {maxFrames} frames");
    }

    public void Dispose()
    {
        World.Quit();
        World.Dispose();
        scope.Dispose();
        if (ownsFolder && DataFolder is not null && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }
}
