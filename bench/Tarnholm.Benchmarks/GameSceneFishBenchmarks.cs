using BenchmarkDotNet.Attributes;
using Driftwood.Testing;

namespace Tarnholm.Benchmarks;

/// <summary>
/// A headless frame of the game scene, float in the water, with the lake's own fish replaced by a school of
/// the real fish templates. What one fish costs is the difference from no fish over the count: it should hold
/// from 30 to 300, and a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GameSceneFishBenchmarks
{
    /// <summary>The fish pick new destinations every 10 s; buffers grow for the longest paths and pairs of the first two.</summary>
    internal const int SteadyFrames = 60 * 22;

    [Params(0, 30, 300)]
    public int Fish;

    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(FishingTestScene.SceneName);
        host.Step(3);
        GameSceneCast.Cast(host, drop: true);
        GameSceneFish.Replace(Fish, seed: 5);
        // Reach the steady state: every fish under way, every buffer grown past the second change of destinations.
        host.Step(SteadyFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
