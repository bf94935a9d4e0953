using System.Diagnostics;
using System.Numerics;
using Driftwood;
using Driftwood.Raylib;

namespace Tarnholm.Desktop;

/// <summary>
/// `--bench-draw`: the lake placeholder with 300 extra meshes and an interface-like screen load, drawn
/// by the engine and then by a bare raylib loop in the same window; prints frames per second of both
/// and the engine's allocation per frame.
/// </summary>
static class DrawBenchmark
{
    const int ExtraMeshes = 300;
    // Long enough for every mesh in view to be uploaded and every path jitted before counting.
    const double Warmup = 3, Seconds = 2;
    const int Rounds = 3;

    public static int Run(World world, DesktopBackend backend, GameSettings settings)
    {
        using (world.Enter()) SceneManager.LoadScene(GameScenes.DefaultScene);
        world.RunFrame(1f / 60f);
        using (world.Enter()) AddMeshes();
        var screenLoad = new BenchScreenLoad();
        world.AddSystem(screenLoad);

        if (settings.Screenshot is { } shot)
        {
            backend.Presenter.RequestScreenshot(shot);
            world.RunFrame(1f / 60f);
        }
        var rs = world.GetSystem<RenderSystem>();
        var items = Items(rs);
        // alternate the two so that the machine's drift hits both alike
        long engineFrames = 0, bytes = 0;
        double bareFps = 0;
        for (int round = 0; round < Rounds && !backend.Window.CloseRequested; round++)
        {
            var (frames, allocated) = RunEngine(world, backend);
            engineFrames += frames;
            bytes += allocated;
            bareFps += BareDrawLoop.Run(items, rs.cameras[0], rs.lighting, rs.Sun, BenchScreenLoad.Rects, BenchScreenLoad.Labels,
                                        backend.Presenter.Font, Warmup, Seconds) / Rounds;
        }
        double engineFps = engineFrames / (Seconds * Rounds);
        Console.WriteLine($"engine: {engineFps:0.0} fps, {bytes / (double)Math.Max(1, engineFrames):0.#} B allocated per frame, " +
                          $"{backend.Presenter.RenderersDrawn} renderers drawn, {backend.Presenter.RenderersCulled} culled");
        Console.WriteLine($"bare raylib loop: {bareFps:0.0} fps");
        Console.WriteLine($"engine / bare: {engineFps / bareFps:P0}");
        return 0;
    }

    static (long frames, long bytes) RunEngine(World world, DesktopBackend backend)
    {
        var sw = Stopwatch.StartNew();
        long frames = 0, allocated = 0;
        double from = -1;
        while (!backend.Window.CloseRequested)
        {
            double now = sw.Elapsed.TotalSeconds;
            if (now >= Warmup && from < 0) { from = now; frames = 0; allocated = GC.GetAllocatedBytesForCurrentThread(); }
            if (from >= 0 && now - from >= Seconds) break;
            backend.BeforeFrame(world);
            world.RunFrame(backend.Window.FrameTime);
            frames++;
        }
        return (frames, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    // A field of crates and rocks in front of the lakeside's camera, on the shore and in the water, one shared mesh each.
    static void AddMeshes()
    {
        var box = PlaceholderMeshes.Box(Color.FromBytes(170, 120, 80), Color.FromBytes(200, 150, 100));
        var rock = PlaceholderMeshes.Rock(Color.FromBytes(130, 124, 114), 11);
        var mat = new Material(Color.White);
        for (int i = 0; i < ExtraMeshes; i++)
        {
            float x = PlaceholderScene.PlayerStart.X - 24 + i % 20 * 2.5f, z = PlaceholderScene.PlayerStart.Y + 4 + i / 20 * 2.4f;
            var go = new GameObject("Bench " + i);
            float ground = MathF.Max(PlaceholderScene.Height(x, z), PlaceholderScene.WaterHeight);
            go.transform.position = new Vector3(x, ground + 0.4f, z);
            go.transform.rotation = Rotation.Euler(new Vector3(0, i * 37 % 360, 0));
            go.transform.localScale = new Vector3(0.8f);
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = i % 3 == 0 ? rock : box;
            r.material = mat;
        }
    }

    static List<BareDrawLoop.Item> Items(RenderSystem rs)
    {
        var items = new List<BareDrawLoop.Item>();
        foreach (var r in rs.renderers)
            if (r.mesh is { } m && r.material is { } mat)
                items.Add(new BareDrawLoop.Item(m, r.transform.localToWorldMatrix, mat.color, mat.shading));
        return items;
    }
}
