using System.Diagnostics;
using Driftwood;
using Driftwood.Raylib;

namespace Tarnholm.Desktop;

/// <summary>Builds the world from the settings and runs it in the window or headless until it ends.</summary>
public static class GameRunner
{
    public const int NoDisplayExitCode = DisplayGuard.ExitCode;
    public const int DataFolderInUseExitCode = 3;

    /// <summary>Runs the game from its settings, with the given scenes or else the game's own.</summary>
    public static int Run(GameSettings settings, SceneCatalog? scenes = null)
    {
        if (!settings.Headless && !DisplayGuard.HasDisplayVariable())
        {
            Console.Error.WriteLine(DisplayGuard.NoDisplayMessage);
            return NoDisplayExitCode;
        }
        string dataDir = settings.ResolvedDataDir;
        Directory.CreateDirectory(dataDir);
        // Before the log or the store is opened: a second copy must leave the folder as it found it.
        using var folderLock = DataFolderLock.Acquire(dataDir);
        if (folderLock.Problem is not null) Console.Error.WriteLine(folderLock.Problem);
        if (folderLock.InUse) return DataFolderInUseExitCode;
        using var fileLog = new FileLogSink(Path.Combine(dataDir, "tarnholm.log"));
        using var world = new World(new WorldOptions
        {
            DataFolder = dataDir,
            Seed = settings.Seed,
            Scenes = scenes ?? GameScenes.CreateCatalog(),
            UrlOpener = new DesktopUrlOpener(),
            Language = settings.Language,
            LogSinks = [new ConsoleLogSink(), fileLog],
        });
        int code = settings.Headless ? RunHeadless(world, settings) : RunWindow(world, settings, dataDir);
        world.Quit();
        return code;
    }

    static string FirstScene(World world, string? requested)
    {
        using var scope = world.Enter();
        string name = requested ?? GameScenes.DefaultScene;
        if (world.Catalog.TryGet(name, out _)) return name;
        Log.Error($"Unknown scene '{name}'; starting {GameScenes.DefaultScene} instead");
        return GameScenes.DefaultScene;
    }

    static int RunHeadless(World world, GameSettings settings)
    {
        using (world.Enter()) SceneManager.LoadScene(FirstScene(world, settings.Scene));
        int frames = settings.Frames > 0 ? settings.Frames : GameSettings.DefaultHeadlessFrames;
        for (int i = 0; i < frames && !world.App.QuitRequested; i++) world.RunFrame(1f / 60f);
        return 0;
    }

    static int RunWindow(World world, GameSettings settings, string dataDir)
    {
        string? shot = settings.Screenshot is null ? null : Path.GetFullPath(settings.Screenshot);
        // measurements draw as fast as the machine can
        if (settings.BenchDraw) settings = settings with { TargetFps = 0, VSync = false, Screenshot = shot };
        if (settings.Font is { Length: > 0 } font) settings = settings with { Font = Path.GetFullPath(font) };
        // raylib's own F12 capture writes into the working directory it finds when the window opens
        string shots = Path.Combine(dataDir, "screenshots");
        Directory.CreateDirectory(shots);
        Directory.SetCurrentDirectory(shots);
        // The first scene is prepared on a worker while the window opens and the font is baked.
        AsyncOperation? load = null;
        if (!settings.BenchDraw)
            using (world.Enter()) load = SceneManager.LoadSceneAsync(FirstScene(world, settings.Scene));
        using var backend = DesktopBackend.Attach(world, settings);
        if (backend is null)
        {
            Console.Error.WriteLine(DisplayGuard.NoDisplayMessage);
            return NoDisplayExitCode;
        }
        if (settings.BenchDraw) return DrawBenchmark.Run(world, backend, settings);

        int limit = settings.Frames > 0 ? settings.Frames : shot is null ? int.MaxValue : 60;
        var rs = world.GetSystem<RenderSystem>();
        bool sceneShown = false;
        // Frames count from the moment the scene is in: a screenshot of the last one shows it.
        for (int frame = 0; frame < limit; frame += load is null || load.isDone ? 1 : 0)
        {
            if (backend.Window.CloseRequested || world.App.QuitRequested) break;
            if (shot is not null && frame == limit - 1) backend.Presenter.RequestScreenshot(shot);
            backend.BeforeFrame(world);
            bool sceneReady = rs.cameras.Count > 0;
            world.RunFrame(backend.Window.FrameTime);
            if (sceneReady && !sceneShown)
            {
                sceneShown = true;
                var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
                world.LogHub.Write(LogLevel.Info, $"First frame of the scene drawn {since.TotalMilliseconds:0} ms after start");
            }
        }
        if (shot is not null && !backend.Presenter.LastScreenshotSaved) return 1;
        return 0;
    }
}
