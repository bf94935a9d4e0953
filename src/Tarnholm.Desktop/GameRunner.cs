using System.Diagnostics;
using Driftwood;
using Driftwood.Raylib;

namespace Tarnholm.Desktop;

/// <summary>Builds the world from the settings and runs it in the window or headless until it ends.</summary>
public static class GameRunner
{
    public const int NoDisplayExitCode = DisplayGuard.ExitCode;
    public const int DataFolderInUseExitCode = 3;
    public const string LogFileName = "tarnholm.log";

    /// <summary>The program's entry: settings from the command line and beyond, refused with one line when they cannot be used.</summary>
    public static int Start(string[] args, SceneCatalog? scenes = null)
    {
        if (CommandLine.WantsHelp(args))
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        GameSettings settings;
        try { settings = SettingsLoader.Load(args); }
        catch (SettingsException e)
        {
            Console.Error.WriteLine(e.Message);
            return SettingsException.ExitCode;
        }
        return Run(settings, scenes);
    }

    /// <summary>Runs the game from its settings, with the given scenes or else the game's own.</summary>
    public static int Run(GameSettings settings, SceneCatalog? scenes = null)
    {
        if (!settings.Headless && !DisplayGuard.HasDisplayVariable())
        {
            Console.Error.WriteLine(DisplayGuard.NoDisplayMessage);
            return NoDisplayExitCode;
        }
        string dataDir;
        try
        {
            dataDir = settings.ResolvedDataDir;
            DataFolder.Create(dataDir);
        }
        catch (Exception e) when (e is SettingsException or ArgumentException)
        {
            Console.Error.WriteLine(e is SettingsException ? e.Message : $"The data folder '{settings.DataDir}' is not a usable path: {e.Message}");
            return SettingsException.ExitCode;
        }
        // Before anything else is written there: a second copy must leave the folder as it found it,
        // and a log shared by two copies would be garbled.
        using var folderLock = DataFolderLock.Acquire(dataDir);
        if (folderLock.InUse)
        {
            Console.Error.WriteLine(folderLock.Problem);
            return DataFolderInUseExitCode;
        }
        string? notSaving = DataFolder.WriteProblem(dataDir);
        var fileLog = FileLogSink.Open(Path.Combine(dataDir, LogFileName), out var logProblem);
        using var quit = new QuitSignal();
        Tarnholm.Content.ShellSounds.Prepare_In_Background();
        var resources = Tarnholm.Content.GameResources.Create();
        resources.Register(BrambleFramework.Ad.AdMob.AdMobIdentifiers.Resource_Path, settings.Ads);
        resources.Register(Tarnholm.Presentation.SettingMenu.Page_Addresses.Resource_Path, settings.Pages);
        int code;
        using (var world = new World(new WorldOptions
        {
            DataFolder = dataDir,
            Seed = settings.Seed,
            Scenes = scenes ?? GameScenes.CreateCatalog(),
            Resources = resources,
            UrlOpener = new DesktopUrlOpener(),
            Language = settings.Language,
            Debug = settings.Debug,
            LogSinks = fileLog is null ? [new ConsoleLogSink()] : [new ConsoleLogSink(), fileLog],
        }))
        {
            if (folderLock.Problem is not null) world.LogHub.Write(LogLevel.Warning, folderLock.Problem);
            if (logProblem is not null) world.LogHub.Write(LogLevel.Warning, logProblem);
            foreach (var line in settings.Warnings) world.LogHub.Write(LogLevel.Warning, line);
            if (notSaving is not null) world.LogHub.Write(LogLevel.Warning, notSaving);
            // once per run, before the first scene asks for an ad
            using (world.Enter()) BrambleFramework.Ad.AdMob.AdMobInitializer.Initialize();
            if (settings.Area is { Length: > 0 } area)
                using (world.Enter()) Orvane.Common.Infrastructure.GameSystemContainer.Instance!.NextMiniGamePath = area;
            code = settings.Headless ? RunHeadless(world, settings, quit) : RunWindow(world, settings, dataDir, notSaving, quit);
            if (quit.Received is { } signal) world.LogHub.Write(LogLevel.Info, $"Quitting on {signal}");
            world.Quit();
        }
        // only a clean end writes this, so a log without it tells of a crash
        fileLog?.Write(LogLevel.Info, $"Closed after {SinceStart().TotalSeconds:0.0} s");
        fileLog?.Dispose();
        return code;
    }

    static TimeSpan SinceStart() => DateTime.Now - Process.GetCurrentProcess().StartTime;

    static string FirstScene(World world, string? requested)
    {
        using var scope = world.Enter();
        string name = requested ?? GameScenes.DefaultScene;
        if (world.Catalog.TryGet(name, out _)) return name;
        Log.Error($"Unknown scene '{name}'; starting {GameScenes.DefaultScene} instead");
        return GameScenes.DefaultScene;
    }

    static int RunHeadless(World world, GameSettings settings, QuitSignal quit)
    {
        using (world.Enter()) SceneManager.LoadScene(FirstScene(world, settings.Scene));
        // the scene comes in at the end of this frame; the frames asked for are the scene's
        world.RunFrame(1f / 60f);
        int frames = settings.Frames > 0 ? settings.Frames : GameSettings.DefaultHeadlessFrames;
        for (int i = 0; i < frames && !world.App.QuitRequested && !quit.Requested; i++) world.RunFrame(1f / 60f);
        return 0;
    }

    static int RunWindow(World world, GameSettings settings, string dataDir, string? notSaving, QuitSignal quit)
    {
        string? shot = settings.Screenshot is null ? null : Path.GetFullPath(settings.Screenshot);
        // measurements draw as fast as the machine can
        if (settings.BenchDraw) settings = settings with { TargetFps = 0, VSync = false, Screenshot = shot };
        if (settings.Font is { Length: > 0 } font) settings = settings with { Font = Path.GetFullPath(font) };
        // raylib's own F12 capture writes into the working directory; the backend then gives it a dated name
        string shots = ScreenshotFolder(world, dataDir);
        Directory.SetCurrentDirectory(shots);
        // The first scene is prepared on a worker while the window opens and the font is baked.
        AsyncOperation? load = null;
        if (!settings.BenchDraw)
            using (world.Enter()) load = SceneManager.LoadSceneAsync(FirstScene(world, settings.Scene));
        using var backend = DesktopBackend.Attach(world, settings, shots);
        if (backend is null)
        {
            Console.Error.WriteLine(DisplayGuard.NoDisplayMessage);
            return NoDisplayExitCode;
        }
        if (notSaving is not null) backend.Notices.Pin("Progress is not saved: the data folder cannot be written");
        if (settings.BenchDraw) return DrawBenchmark.Run(world, backend, settings, FirstScene(world, settings.Scene ?? FishingTestScene.SceneName));

        int limit = settings.Frames > 0 ? settings.Frames : shot is null ? int.MaxValue : 60;
        // Frames count from the first one that draws the scene, so the last one, and its screenshot, show it.
        Driftwood.Scene? drawn = null;
        for (int frame = 0; frame < limit;)
        {
            if (backend.Window.CloseRequested || world.App.QuitRequested || quit.Requested) break;
            bool sceneIn = load is null || load.isDone;
            if (sceneIn && shot is not null && frame == limit - 1) backend.Presenter.RequestScreenshot(shot);
            var active = world.ActiveScene;
            backend.BeforeFrame(world);
            world.RunFrame(backend.Window.FrameTime);
            if (!sceneIn) continue;
            frame++;
            // each scene's first drawn frame, so the time to reach the title through boot can be read off the log
            if (active != drawn)
                world.LogHub.Write(LogLevel.Info, $"First frame of {active.name} drawn {SinceStart().TotalMilliseconds:0} ms after start");
            drawn = active;
        }
        if (shot is not null && !quit.Requested && !backend.Presenter.LastScreenshotSaved) return 1;
        return 0;
    }

    // In a folder that cannot be written, shots go to the temporary folder rather than nowhere.
    static string ScreenshotFolder(World world, string dataDir)
    {
        string shots = Path.Combine(dataDir, "screenshots");
        try { Directory.CreateDirectory(shots); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            shots = Path.Combine(Path.GetTempPath(), $"tarnholm-screenshots-{Environment.UserName}");
            Directory.CreateDirectory(shots);
            world.LogHub.Write(LogLevel.Warning, $"Screenshots go to {shots}: {e.Message}");
        }
        return shots;
    }
}
