using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftwood;

namespace Tarnholm.Benchmarks;

/// <summary>
/// Moving the root of a rig-sized hierarchy: in a frame the physics, a script and the animator each write
/// the same parent before anything below is read, so the writes after the first must not cost the subtree.
/// </summary>
public class TransformBenchmarks
{
    const int Fanout = 4;
    const int Depth = 4;

    World world = null!;
    Transform root = null!;
    readonly List<Transform> leaves = new();

    /// <summary>Writes to the root between two reads of every leaf.</summary>
    [Params(1, 8)]
    public int WritesPerRead;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        using (world.Enter())
        {
            root = new GameObject("root").transform;
            Grow(root, Depth);
        }
    }

    void Grow(Transform parent, int depth)
    {
        if (depth == 0)
        {
            leaves.Add(parent);
            return;
        }
        for (int i = 0; i < Fanout; i++)
        {
            var child = GameObject.CreateChild("node", parent).transform;
            child.localPosition = new Vector3(i, 0.5f, 0);
            Grow(child, depth - 1);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public float MoveRootThenReadLeaves()
    {
        for (int i = 0; i < WritesPerRead; i++) root.localPosition = new Vector3(i, 0, 0);
        float sum = 0;
        for (int i = 0; i < leaves.Count; i++) sum += leaves[i].position.X;
        return sum;
    }
}
