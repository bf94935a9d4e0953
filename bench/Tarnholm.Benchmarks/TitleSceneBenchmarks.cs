using BenchmarkDotNet.Attributes;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Benchmarks;

/// <summary>
/// What stands between the logo and the title: painting the title's view (the background preparation) and
/// building the scene from it (the frame that lets it in), and one steady frame of the title.
/// </summary>
[MemoryDiagnoser]
public class TitleSceneBenchmarks
{
    HeadlessHost host = null!;
    readonly TitleSceneBuilder builder = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(TitleSceneBuilder.SceneName);
        host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Prepare_and_build_the_title()
    {
        using (host.World.Enter())
        {
            SceneManager.LoadScene(TitleSceneBuilder.SceneName);
            host.Step();
        }
    }

    [Benchmark]
    public void One_title_frame() => host.Step();

    /// <summary>The background part alone: painting the view, as the loading worker runs it.</summary>
    [Benchmark]
    public object? Prepare_on_the_worker() => builder.Prepare(static _ => { });
}
