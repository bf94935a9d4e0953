using BenchmarkDotNet.Attributes;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Benchmarks;

/// <summary>
/// A frame of 100 fish wandering the lake's swim mesh: picking points, probing paths, swimming.
/// Target: 0 B per frame.
/// </summary>
[MemoryDiagnoser]
public class WandererBenchmarks
{
    const int Fish = 100;

    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(seed: 9);
        var lake = LakeContent.Build();
        NavMesh.Add(LakeSwimArea.Bake(lake));
        var centre = lake.WaterCentre with { Y = lake.place.swimHeight };
        for (int i = 0; i < Fish; i++)
        {
            var go = new GameObject("fish " + i);
            go.transform.position = centre;
            go.SetActive(false);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.speed = 1.5f;
            go.AddComponent<NavMeshWanderer>().radius = 14f;
            go.SetActive(true);
        }
        // Reach the steady state: every path buffer grown.
        host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
