using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;

namespace Driftwood;

/// <summary>
/// Static triangles, such as terrain. A ray finds a triangle only from its front, the side its clockwise
/// winding faces; sphere casts and triggers meet it from both sides.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Serialized] Mesh? mesh;
    [Serialized] Vector3[]? ownVertices;
    [Serialized] int[]? ownIndices;
    [Serialized] bool trianglesChanged;
    Mesh? builtMesh;
    int builtMeshVersion = -1;
    Vector3 builtScale;

    public Mesh? sharedMesh
    {
        get => mesh;
        set
        {
            if (mesh == value) return;
            mesh = value;
            system?.ColliderChanged(this);
        }
    }

    /// <summary>Uses these triangles instead of a mesh (three indices a triangle).</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        ownVertices = vertices;
        ownIndices = indices;
        mesh = null;
        trianglesChanged = true;
        system?.ColliderChanged(this);
    }

    internal override bool CanMove => false;

    // a mesh can be edited in place
    internal override bool ChangesUnannounced => true;

    internal override bool ShapeOutdated =>
        trianglesChanged || mesh != builtMesh || (mesh is not null && mesh.version != builtMeshVersion) || placedScale != builtScale;

    /// <summary>A mesh's triangles made ahead, at each scale its colliders stand at, while the mesh is as it was then.</summary>
    sealed class Baked(int version, Vector3[] vertices, int[] indices)
    {
        public readonly Dictionary<Vector3, TriangleMesh> byScale = new();

        // arrays swapped without a MarkChanged count as a change too
        public bool Matches(Mesh m) => version == m.version && ReferenceEquals(vertices, m.vertices) && ReferenceEquals(indices, m.triangles);
    }

    static readonly ConditionalWeakTable<Mesh, Baked> baked = new();

    /// <summary>
    /// Makes a mesh's collision triangles ahead of time, on a loading worker (it touches no world), so that a
    /// scene's first frame only files them. Used by colliders of that mesh standing at that (uniform) scale.
    /// </summary>
    public static void Bake(Mesh mesh, float scale = 1f)
    {
        if (mesh.vertices.Length == 0 || mesh.triangles.Length < 3) return;
        var size = new Vector3(scale);
        var triangles = Triangles(Scaled(mesh.vertices, size), mesh.triangles);
        lock (baked)
        {
            if (!baked.TryGetValue(mesh, out var set) || !set.Matches(mesh))
            {
                set = new Baked(mesh.version, mesh.vertices, mesh.triangles);
                baked.AddOrUpdate(mesh, set);
            }
            set.byScale[size] = triangles;
        }
    }

    static TriangleMesh? BakedFor(Mesh mesh, Vector3 scale)
    {
        lock (baked)
            return baked.TryGetValue(mesh, out var set) && set.Matches(mesh) && set.byScale.TryGetValue(scale, out var t) ? t : null;
    }

    static Vector3[] Scaled(Vector3[] vertices, Vector3 scale)
    {
        if (scale == Vector3.One) return vertices;
        var scaled = new Vector3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) scaled[i] = vertices[i] * scale;
        return scaled;
    }

    static TriangleMesh Triangles(Vector3[] vertices, int[] indices) =>
        TriangleMesh.Create<Vector3>(vertices, indices.AsSpan(0, indices.Length - indices.Length % 3), ignoreDegenerated: true);

    internal override void BuildShapes()
    {
        shapes.Clear();
        builtMesh = mesh;
        builtMeshVersion = mesh?.version ?? -1;
        trianglesChanged = false;
        builtScale = placedScale;
        var vertices = mesh?.vertices ?? ownVertices;
        var indices = mesh?.triangles ?? ownIndices;
        if (vertices is null || indices is null || indices.Length < 3) return;
        var triangles = (sharedMesh is null ? null : BakedFor(sharedMesh, builtScale)) ?? Triangles(Scaled(vertices, builtScale), indices);
        for (int i = 0; i < triangles.Indices.Length; i++) shapes.Add(new ColliderTriangle(this, triangles, i));
    }

    // Triangles are baked with the object's scale; a change of scale rebuilds them at the next sync.
    internal override void Place(in Matrix4x4 localToBody) { }
}
