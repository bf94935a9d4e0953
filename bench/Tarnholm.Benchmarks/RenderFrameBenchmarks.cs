using BenchmarkDotNet.Attributes;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Benchmarks;

/// <summary>
/// The CPU side of a drawn frame without a window: the lake placeholder stepping its particles and
/// lines, plus the culling the presenter does for each camera over every renderer.
/// </summary>
[MemoryDiagnoser]
public class RenderFrameBenchmarks
{
    HeadlessHost host = null!;
    RenderSystem rs = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(FishingTestScene.SceneName);
        host.Step(120);
        rs = host.World.GetSystem<RenderSystem>();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void LakeFrame() => host.Step();

    [Benchmark]
    public int CullEveryRenderer()
    {
        var f = Frustum.FromCamera(rs.cameras[0]);
        int seen = 0;
        foreach (var r in rs.renderers)
            if (r.mesh is { } m && f.Intersects(Frustum.Transform(m.bounds, r.transform.localToWorldMatrix))) seen++;
        return seen;
    }
}
