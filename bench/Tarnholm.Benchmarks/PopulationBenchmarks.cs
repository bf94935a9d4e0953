using BenchmarkDotNet.Attributes;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Benchmarks;

/// <summary>The game scene's spawners counting a full lake: the pass that finds nothing to do should allocate nothing.</summary>
[MemoryDiagnoser]
public class PopulationBenchmarks
{
    HeadlessHost host = null!;
    Fish_Spawner[] spawners = [];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(FishingTestScene.SceneName);
        host.Step(3);
        spawners = EngineObject.FindObjectsByType<Fish_Spawner>();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Top_Up_Pass_Nothing_Due()
    {
        for (int i = 0; i < spawners.Length; i++) spawners[i].Top_Up();
    }
}
