using System.Numerics;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Driftwood.Raylib;

/// <summary>
/// Engine meshes on the GPU: uploaded on first draw, shared by every renderer of the same mesh, and
/// uploaded again when the mesh's version moves on. Vertices are mirrored into raylib's space and
/// triangles rewound so that front faces stay front.
/// </summary>
sealed unsafe class GpuMeshes : IDisposable
{
    sealed class Entry
    {
        public RlMesh gpu;
        public int version;
        public bool valid;
    }

    readonly Dictionary<Mesh, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Mesh> refused = new(ReferenceEqualityComparer.Instance);
    readonly LogHub log;

    public GpuMeshes(LogHub log) => this.log = log;

    public int Count => uploaded.Count;

    /// <summary>The uploaded mesh, or false when it cannot be drawn.</summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu)
    {
        if (!uploaded.TryGetValue(mesh, out var e))
        {
            e = new Entry { version = int.MinValue };
            uploaded.Add(mesh, e);
        }
        if (e.version != mesh.version)
        {
            if (e.valid) UnloadMesh(e.gpu);
            e.valid = Upload(mesh, out e.gpu);
            e.version = mesh.version;
        }
        gpu = e.gpu;
        return e.valid;
    }

    bool Upload(Mesh m, out RlMesh gpu)
    {
        gpu = default;
        int n = m.vertices.Length;
        if (n == 0 || m.triangles.Length < 3) return false;
        if (n > ushort.MaxValue + 1)
        {
            if (refused.Add(m)) log.Write(LogLevel.Error, $"Mesh {m.name} has {n} vertices; at most 65536 can be drawn");
            return false;
        }
        int tris = m.triangles.Length / 3;
        gpu = new RlMesh(n, tris);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        var pos = gpu.VerticesAs<Vector3>();
        var nrm = gpu.NormalsAs<Vector3>();
        var col = gpu.ColorsAs<Raylib_cs.Color>();
        var uv = gpu.TexCoordsAs<Vector2>();
        bool hasNormals = m.normals.Length == n, hasColors = m.colors.Length == n, hasUv = m.uv.Length == n;
        for (int i = 0; i < n; i++)
        {
            pos[i] = Handedness.ToRaylib(m.vertices[i]);
            nrm[i] = hasNormals ? Handedness.ToRaylib(m.normals[i]) : Vector3.UnitY;
            col[i] = hasColors ? Handedness.ToRaylib(m.colors[i]) : Raylib_cs.Color.White;
            uv[i] = hasUv ? m.uv[i] : Vector2.Zero;
        }
        var idx = gpu.IndicesAs<ushort>();
        for (int t = 0; t < tris; t++)
        {
            // mirrored space reverses the apparent winding: swap two corners back
            idx[t * 3] = (ushort)m.triangles[t * 3];
            idx[t * 3 + 1] = (ushort)m.triangles[t * 3 + 2];
            idx[t * 3 + 2] = (ushort)m.triangles[t * 3 + 1];
        }
        UploadMesh(ref gpu, false);
        return gpu.VaoId != 0;
    }

    public void Dispose()
    {
        foreach (var e in uploaded.Values)
            if (e.valid) UnloadMesh(e.gpu);
        uploaded.Clear();
    }
}
