using BenchmarkDotNet.Attributes;
using Driftwood;

namespace Tarnholm.Benchmarks;

/// <summary>
/// A headless frame's cost: it must grow with behaviours that override a callback and not with those
/// that override nothing, and allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    sealed class Spinner : Behaviour
    {
        float angle;
        public override void Update() => angle += Time.deltaTime;
    }

    sealed class Idle : Behaviour;

    World world = null!;

    [Params(1000, 2000)]
    public int Updaters;

    [Params(0, 10000)]
    public int IdleObjects;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        using (world.Enter())
        {
            for (int i = 0; i < Updaters; i++) new GameObject("spinner").AddComponent<Spinner>();
            for (int i = 0; i < IdleObjects; i++) new GameObject("idle").AddComponent<Idle>();
        }
        for (int i = 0; i < 10; i++) world.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.RunFrame(1f / 60f);
}
