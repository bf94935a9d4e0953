/*
 * Times navigation in two ways: path queries between stored pairs of points, and one step of the
 * navigation system while agents walk. Setup must add the mesh before it draws points, because
 * PointOnMesh samples that mesh, and must fill the to array before the first AgentFrame, which
 * takes destinations from it. Fixed seeds give each run the same floor, points and agent starts.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftwood;
using Driftwood.Testing;
using Random = System.Random;

namespace Tarnholm.Benchmarks;

/// <summary>
/// Path queries on a mesh of about 5,000 polygons (a bumpy floor with gaps, so nothing merges) and a frame
/// of 300 agents roaming it. Targets: 0 B per query and per frame, a query well under 100 µs.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    const int Queries = 10_000;
    const int Agents = 300;

    HeadlessHost host = null!;
    NavigationSystem navigation = null!;
    readonly NavMeshPath path = new();
    readonly Vector3[] from = new Vector3[Queries];
    readonly Vector3[] to = new Vector3[Queries];
    readonly NavMeshAgent[] agents = new NavMeshAgent[Agents];
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var mesh = new NavMeshBuilder().AddTriangles(BumpyFloorWithGaps(54, 0.07, seed: 11)).Bake();
        Console.WriteLine($"// navigation mesh: {mesh.polygonCount} polygons");
        NavMesh.Add(mesh);
        navigation = host.World.GetSystem<NavigationSystem>();

        var random = new Random(5);
        for (int i = 0; i < Queries; i++)
        {
            from[i] = PointOnMesh(random);
            to[i] = PointOnMesh(random);
        }
        for (int i = 0; i < Agents; i++)
        {
            var go = new GameObject("agent " + i);
            go.transform.position = PointOnMesh(random);
            agents[i] = go.AddComponent<NavMeshAgent>();
            agents[i].speed = 3f;
        }
        // Reach the steady state: every agent under way, every path buffer grown.
        for (int i = 0; i < 600; i++) AgentFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// One call runs all 10,000 queries, so the attribute makes the reported figure per query.
    /// Returning the corner sum keeps the results in use.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int PathQuery()
    {
        using var _ = host.World.Enter();
        int corners = 0;
        for (int i = 0; i < Queries; i++)
        {
            NavMesh.CalculatePath(from[i], to[i], NavMesh.AllAreas, path);
            corners += path.cornerCount;
        }
        return corners;
    }

    [Benchmark]
    public void AgentFrame()
    {
        using var _ = host.World.Enter();
        frame++;
        // Only an agent wanting to move slower than 0.1 (0.01 squared) gets a new goal. Agent 2 on
        // frame 5 takes entry 67; offsets end at 299 * 31 = 9269, below Queries, so no two agents
        // share an entry within a frame.
        for (int i = 0; i < Agents; i++)
            if (agents[i].desiredVelocity.LengthSquared() < 0.01f) agents[i].SetDestination(to[(i * 31 + frame) % Queries]);
        navigation.Animate(1f / 60f);
    }

    static Vector3 PointOnMesh(Random random)
    {
        // Draws again when no floor lies within reach, as over a gap; without a mesh this would
        // not end. The 54 matches the cell count passed in Setup.
        while (true)
        {
            var p = new Vector3(54f * random.NextSingle(), 0f, 54f * random.NextSingle());
            if (NavMesh.SamplePosition(p, out var hit, 0.5f, NavMesh.AllAreas)) return hit.position;
        }
    }

    static NavMeshTriangles BumpyFloorWithGaps(int cells, double gapChance, int seed)
    {
        var random = new Random(seed);
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                vertices[z * (cells + 1) + x] = new Vector3(x, 0.3f * MathF.Sin(0.9f * x) * MathF.Cos(0.7f * z) + 0.2f * random.NextSingle(), z);
        var indices = new List<int>();
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                if (random.NextDouble() < gapChance) continue;
                // Each row holds cells + 1 vertices. With 54 cells, the first cell has corners 0,
                // 1, 55 and 56, giving triangles 0, 1, 56 and 0, 56, 55.
                int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
                indices.AddRange([a, b, d, a, d, c]);
            }
        return new NavMeshTriangles(vertices, indices.ToArray());
    }
}
