using System.Diagnostics;
using Driftwood;
using Driftwood.Raylib;
using Tarnholm.Content;
using Tarnholm.Lakeside;

namespace Tarnholm.Desktop;

/// <summary>
/// `--bench-draw`: the game scene (or the fishing place `--scene` names) with 0, 300 and 3,000 fish in the main camera's view, drawn by the engine
/// one copy at a time with every fish in full detail, with copies batched, with copies batched and far fish
/// coarse, and by a bare loop that draws the engine's last frame; prints frames per second of each, the
/// engine's allocation and processor time per frame and the ratios, and for the scene without fish what each
/// piece of the bare loop's frame costs.
/// </summary>
static class DrawBenchmark
{
    static readonly int[] FishCounts = [0, 300, 3000];
    // The first warm-up is long enough for every mesh in view to be uploaded and every path jitted.
    const double FirstWarmup = 3, Warmup = 1, Seconds = 2;
    const int Rounds = 2;

    public static int Run(World world, DesktopBackend backend, GameSettings settings, string scene)
    {
        using (world.Enter()) SceneManager.LoadScene(scene);
        var lake = world.Catalog.TryGet(scene, out var builder) && builder is FishingPlaceScene place && FishingPlaces.Load(place.PlaceName) is { } p
            ? LakeContent.Build(p) : LakeContent.Build();
        Console.WriteLine($"Scene {scene}");
        world.RunFrame(1f / 60f);
        var rs = world.GetSystem<RenderSystem>();
        var presenter = backend.Presenter;
        Console.WriteLine("Frames per second, vsync off; 'full' draws every fish in full detail, 'coarse' far fish with their coarse mesh.");
        Console.WriteLine("fish | one by one, full | batched, full | batched, coarse | bare loop | batched coarse / one by one | batched coarse / bare | B per frame | processor ms per frame | drawing thread ms per frame (engine, bare) | renderers | draw calls | triangles");
        double warmup = FirstWarmup;
        foreach (int count in FishCounts)
        {
            GameObject? school = null;
            using (world.Enter())
                if (count > 0 && rs.Main is { } cam) school = FishSchoolInView.Place(lake, cam, count, settings.Seed);
            double single = 0, batched = 0, coarse = 0, bare = 0, bareMain = 0;
            long frames = 0, bytes = 0;
            double processor = 0, main = 0;
            for (int round = 0; round < Rounds && !backend.Window.CloseRequested; round++)
            {
                // alternated, so that the machine's drift hits each alike
                Detail(school, far: false);
                presenter.Instancing = false;
                single += RunEngine(world, backend, warmup).fps / Rounds;
                presenter.Instancing = true;
                batched += RunEngine(world, backend, Warmup).fps / Rounds;
                Detail(school, far: true);
                var run = RunEngine(world, backend, Warmup);
                coarse += run.fps / Rounds;
                (frames, bytes, processor, main) = (frames + run.frames, bytes + run.bytes, processor + run.processorMs, main + run.mainMs);
                if (rs.Main is { } cam)
                {
                    var loop = BareDrawLoop.Run(rs, cam, presenter.Font, instancing: true, Warmup, Seconds);
                    bare += loop.fps / Rounds;
                    bareMain += loop.mainMs / Rounds;
                }
                warmup = Warmup;
            }
            if (count == 0 && rs.Main is { } bareCam) PrintPieces(rs, bareCam, presenter.Font);
            if (settings.Screenshot is { } shot && count == FishCounts[^1])
            {
                presenter.RequestScreenshot(shot);
                world.RunFrame(1f / 60f);
            }
            Console.WriteLine($"{count} | {single:0.0} | {batched:0.0} | {coarse:0.0} | {bare:0.0} | {coarse / single:0.00} | {coarse / bare:P0} | " +
                              $"{bytes / (double)Math.Max(1, frames):0.#} | {processor / Math.Max(1, frames):0.00} | {main / Math.Max(1, frames):0.00}, {bareMain:0.00} | " +
                              $"{presenter.RenderersDrawn} | {presenter.MeshDrawCalls} | {presenter.TrianglesDrawn}");
            if (school is not null)
            {
                using (world.Enter()) EngineObject.Destroy(school);
                world.RunFrame(1f / 60f);
            }
        }
        return 0;
    }

    // The bare loop's frame with each piece left out in turn: what each piece costs, in wall time and in processor
    // time over all threads (steadier on a busy machine). Rounds alternate and the best of each is kept.
    static void PrintPieces(RenderSystem rs, Camera cam, TextFont font)
    {
        var pieces = Enum.GetValues<BareDrawLoop.Pieces>();
        var wall = new double[pieces.Length];
        var cpu = new double[pieces.Length];
        Array.Fill(wall, double.MaxValue);
        Array.Fill(cpu, double.MaxValue);
        for (int round = 0; round < 3; round++)
            for (int i = 0; i < pieces.Length; i++)
            {
                var drawn = pieces[i] == BareDrawLoop.Pieces.All ? pieces[i] : BareDrawLoop.Pieces.All & ~pieces[i];
                var run = BareDrawLoop.Run(rs, cam, font, instancing: true, 0.3, 0.7, drawn);
                wall[i] = Math.Min(wall[i], 1000 / run.fps);
                cpu[i] = Math.Min(cpu[i], run.cpuMs);
            }
        int whole = Array.IndexOf(pieces, BareDrawLoop.Pieces.All);
        Console.Write($"  bare loop, whole frame {wall[whole]:0.00} ms ({cpu[whole]:0.00} ms processor); without");
        for (int i = 0; i < pieces.Length; i++)
            if (i != whole) Console.Write($" {pieces[i].ToString().ToLowerInvariant()} {wall[whole] - wall[i]:0.00} ({cpu[whole] - cpu[i]:0.00}) ms less;");
        Console.WriteLine();
    }

    static void Detail(GameObject? school, bool far)
    {
        if (school is null) return;
        foreach (var r in school.GetComponentsInChildren<MeshRenderer>()) r.farDistance = far ? FishModels.FarDistance : float.MaxValue;
    }

    static (double fps, long frames, long bytes, double processorMs, double mainMs) RunEngine(World world, DesktopBackend backend, double warmup)
    {
        var sw = Stopwatch.StartNew();
        long frames = 0, allocated = 0;
        double from = -1, mainFrom = 0;
        using var process = Process.GetCurrentProcess();
        var processorFrom = TimeSpan.Zero;
        while (!backend.Window.CloseRequested)
        {
            double now = sw.Elapsed.TotalSeconds;
            if (now >= warmup && from < 0)
            {
                from = now;
                frames = 0;
                processorFrom = process.TotalProcessorTime;
                mainFrom = ThreadClock.Milliseconds();
                allocated = GC.GetAllocatedBytesForCurrentThread();
            }
            if (from >= 0 && now - from >= Seconds) break;
            backend.BeforeFrame(world);
            world.RunFrame(backend.Window.FrameTime);
            frames++;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        double main = ThreadClock.Milliseconds() - mainFrom;
        process.Refresh();
        return (frames / Seconds, frames, bytes, (process.TotalProcessorTime - processorFrom).TotalMilliseconds, main);
    }
}
