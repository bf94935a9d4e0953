using System.Numerics;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Driftwood.Raylib;

/// <summary>
/// Engine meshes on the GPU: uploaded on first draw, shared by every renderer of the same mesh, and
/// uploaded again when the mesh's version moves on. Vertices are mirrored into raylib's space and
/// triangles rewound so that front faces stay front. raylib indexes with 16 bits, so a bigger mesh
/// goes up in several parts.
/// </summary>
sealed unsafe class GpuMeshes : IDisposable
{
    const int MaxPartVertices = ushort.MaxValue + 1;

    sealed class Entry
    {
        public RlMesh[] parts = [];
        public int version = int.MinValue;
        public int lastUsed;
    }

    readonly Dictionary<Mesh, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> unused = new();

    /// <summary>The frame being drawn: a mesh asked for in it counts as in use.</summary>
    public int Frame { get; set; }

    /// <summary>The uploaded parts of a mesh; empty when it has nothing to draw.</summary>
    public RlMesh[] Get(Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var e))
        {
            e = new Entry();
            uploaded.Add(mesh, e);
        }
        e.lastUsed = Frame;
        if (e.version != mesh.version)
        {
            Unload(e);
            e.parts = Upload(mesh);
            e.version = mesh.version;
        }
        return e.parts;
    }

    static RlMesh[] Upload(Mesh m)
    {
        int n = m.vertices.Length;
        if (n == 0 || m.triangles.Length < 3) return [];
        var parts = new List<RlMesh>();
        var local = new int[n];
        var order = new List<int>();
        int t = 0, tris = m.triangles.Length / 3;
        while (t < tris)
        {
            // gather whole triangles until the next would need more than 16-bit indices
            Array.Fill(local, -1);
            order.Clear();
            int first = t;
            for (; t < tris; t++)
            {
                int fresh = 0;
                for (int k = 0; k < 3; k++)
                    if (local[m.triangles[t * 3 + k]] < 0) fresh++;
                if (order.Count + fresh > MaxPartVertices) break;
                for (int k = 0; k < 3; k++)
                {
                    int v = m.triangles[t * 3 + k];
                    if (local[v] >= 0) continue;
                    local[v] = order.Count;
                    order.Add(v);
                }
            }
            var part = Part(m, order, local, first, t);
            if (part.VaoId != 0) parts.Add(part);
        }
        return parts.ToArray();
    }

    static RlMesh Part(Mesh m, List<int> order, int[] local, int firstTri, int endTri)
    {
        int n = order.Count, tris = endTri - firstTri;
        var gpu = new RlMesh(n, tris);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var pos = gpu.VerticesAs<Vector3>();
        var nrm = gpu.NormalsAs<Vector3>();
        var col = gpu.ColorsAs<Raylib_cs.Color>();
        var uv = gpu.TexCoordsAs<Vector2>();
        int total = m.vertices.Length;
        bool hasNormals = m.normals.Length == total, hasColors = m.colors.Length == total, hasUv = m.uv.Length == total;
        for (int i = 0; i < n; i++)
        {
            int v = order[i];
            pos[i] = Handedness.ToRaylib(m.vertices[v]);
            nrm[i] = hasNormals ? Handedness.ToRaylib(m.normals[v]) : Vector3.UnitY;
            col[i] = hasColors ? Handedness.ToRaylib(m.colors[v]) : Raylib_cs.Color.White;
            uv[i] = hasUv ? m.uv[v] : Vector2.Zero;
        }
        var idx = gpu.IndicesAs<ushort>();
        for (int t = 0; t < tris; t++)
        {
            int src = (firstTri + t) * 3;
            // mirrored space reverses the apparent winding: swap two corners back
            idx[t * 3] = (ushort)local[m.triangles[src]];
            idx[t * 3 + 1] = (ushort)local[m.triangles[src + 2]];
            idx[t * 3 + 2] = (ushort)local[m.triangles[src + 1]];
        }
        UploadMesh(ref gpu, false);
        return gpu;
    }

    static void Unload(Entry e)
    {
        foreach (var p in e.parts) UnloadMesh(p);
        e.parts = [];
    }

    /// <summary>Frees every mesh not drawn in this frame; one drawn again later is uploaded afresh.</summary>
    public void ReleaseUnused()
    {
        foreach (var (mesh, e) in uploaded)
            if (e.lastUsed != Frame) unused.Add(mesh);
        foreach (var mesh in unused)
        {
            Unload(uploaded[mesh]);
            uploaded.Remove(mesh);
        }
        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var e in uploaded.Values) Unload(e);
        uploaded.Clear();
    }
}
