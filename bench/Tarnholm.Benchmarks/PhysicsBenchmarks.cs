using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Benchmarks;

/// <summary>
/// Moving kinematic colliders among box triggers that listen for stays. Scale 1 is 500 movers and 50
/// triggers; scale 4 has four times of each over four times the area, so the overlapping pairs grow
/// fourfold: a scan that grew with the square of the colliders would take sixteen times as long.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    sealed class StayCounter : Behaviour
    {
        public int stays;
        public override void OnTriggerStay(Collider other) => stays++;
    }

    [Params(1, 4)]
    public int Scale;

    HeadlessHost host = null!;
    PhysicsSystem physics = null!;
    readonly List<(Transform t, Vector3 home, float phase)> movers = new();
    float time;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost { FrameTime = 0.02f };
        var random = new System.Random(7);
        float side = 100f * MathF.Sqrt(Scale);
        for (int i = 0; i < 50 * Scale; i++)
        {
            var zone = new GameObject("Zone " + i);
            zone.transform.position = new Vector3(random.NextSingle() * side, 0, random.NextSingle() * side);
            var box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(6, 3, 6);
            box.isTrigger = true;
            zone.AddComponent<StayCounter>();
        }
        for (int i = 0; i < 500 * Scale; i++)
        {
            var go = new GameObject("Mover " + i);
            var home = new Vector3(random.NextSingle() * side, random.NextSingle() * 2 - 1, random.NextSingle() * side);
            go.transform.position = home;
            switch (i % 3)
            {
                case 0: go.AddComponent<SphereCollider>().radius = 0.5f; break;
                case 1: go.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f); break;
                default: go.AddComponent<CapsuleCollider>().height = 1.6f; break;
            }
            go.AddComponent<Rigidbody>().isKinematic = true;
            movers.Add((go.transform, home, random.NextSingle() * MathF.Tau));
        }
        physics = host.World.GetSystem<PhysicsSystem>();
        for (int i = 0; i < 200; i++) Step();
        var (colliders, pairs) = host.World.PhysicsCounts();
        Console.WriteLine($"// scale {Scale}: {colliders} colliders, {pairs} overlapping pairs");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    void Move()
    {
        time += 0.02f;
        foreach (var (t, home, phase) in movers)
            t.position = home + new Vector3(MathF.Cos(time + phase), 0, MathF.Sin(time + phase)) * 3f;
    }

    /// <summary>A whole physics step: the movers move, bodies sync, Jitter steps, triggers are scanned and heard.</summary>
    [Benchmark]
    public void Step()
    {
        using var _ = host.World.Enter();
        Move();
        physics.FixedStep(0.02f);
    }

    /// <summary>The trigger scan and its Stay callbacks alone, over the poses the last step left.</summary>
    [Benchmark]
    public void TriggerScan() => host.World.ScanTriggers();
}
