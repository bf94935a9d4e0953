using System.Numerics;

namespace Driftwood;

/// <summary>
/// Copies of one mesh that look alike (same colour, texture, shading and fog), gathered so the backend can
/// draw each run in one call. Storage is kept from frame to frame: refilling it allocates nothing once warm.
/// </summary>
public sealed class DrawBatches
{
    public sealed class Batch
    {
        Matrix4x4[] matrices = new Matrix4x4[4];

        public Mesh mesh { get; internal set; } = null!;
        /// <summary>The first copy's material; the others' are equal in every value drawn.</summary>
        public Material material { get; internal set; } = null!;
        public bool fog { get; internal set; }
        public int Count { get; private set; }

        /// <summary>The copies' local-to-world matrices, in the order they were added.</summary>
        public ReadOnlySpan<Matrix4x4> Matrices => matrices.AsSpan(0, Count);

        internal void Add(in Matrix4x4 m)
        {
            if (Count == matrices.Length) Array.Resize(ref matrices, matrices.Length * 2);
            matrices[Count++] = m;
        }

        internal void Reset() => Count = 0;
    }

    // Values, not the material object: renderers with their own copy of an unchanged material still batch.
    readonly record struct Key(Mesh mesh, Texture? texture, Color color, Shading shading, bool fog);

    readonly Dictionary<Key, int> index = new();
    readonly List<Batch> batches = new();

    public int Count { get; private set; }

    public Batch this[int i] => batches[i];

    public void Clear()
    {
        for (int i = 0; i < Count; i++) batches[i].Reset();
        index.Clear();
        Count = 0;
    }

    public void Add(Mesh mesh, Material material, bool fog, in Matrix4x4 localToWorld)
    {
        var key = new Key(mesh, material.texture, material.color, material.shading, fog);
        if (!index.TryGetValue(key, out int at))
        {
            at = Count++;
            if (at == batches.Count) batches.Add(new Batch());
            var b = batches[at];
            b.mesh = mesh;
            b.material = material;
            b.fog = fog;
            index.Add(key, at);
        }
        batches[at].Add(localToWorld);
    }
}
