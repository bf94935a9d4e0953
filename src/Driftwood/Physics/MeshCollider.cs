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
    public Mesh? sharedMesh;
    [Serialized] Vector3[]? ownVertices;
    [Serialized] int[]? ownIndices;
    [Serialized] bool trianglesChanged;
    Mesh? builtMesh;
    int builtMeshVersion = -1;
    Vector3 builtScale;

    /// <summary>Uses these triangles instead of a mesh (three indices a triangle).</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        ownVertices = vertices;
        ownIndices = indices;
        sharedMesh = null;
        trianglesChanged = true;
    }

    internal override bool CanMove => false;

    // sharedMesh is a plain field and a mesh can be edited in place
    internal override bool ChangesUnannounced => true;

    internal override bool ShapeOutdated =>
        trianglesChanged || sharedMesh != builtMesh || (sharedMesh is not null && sharedMesh.version != builtMeshVersion) || placedScale != builtScale;

    sealed record Baked(int version, Vector3[] vertices, int[] indices, TriangleMesh triangles)
    {
        // arrays swapped without a MarkChanged count as a change too
        public bool Matches(Mesh m) => version == m.version && ReferenceEquals(vertices, m.vertices) && ReferenceEquals(indices, m.triangles);
    }

    static readonly ConditionalWeakTable<Mesh, Baked> baked = new();

    /// <summary>
    /// Makes a mesh's collision triangles ahead of time, on a loading worker (it touches no world), so that a
    /// scene's first frame only files them. Used by colliders of that mesh at a scale of one.
    /// </summary>
    public static void Bake(Mesh mesh)
    {
        if (mesh.vertices.Length == 0 || mesh.triangles.Length < 3) return;
        baked.AddOrUpdate(mesh, new Baked(mesh.version, mesh.vertices, mesh.triangles, Triangles(mesh.vertices, mesh.triangles)));
    }

    static TriangleMesh Triangles(Vector3[] vertices, int[] indices) =>
        TriangleMesh.Create<Vector3>(vertices, indices.AsSpan(0, indices.Length - indices.Length % 3), ignoreDegenerated: true);

    internal override void BuildShapes()
    {
        shapes.Clear();
        builtMesh = sharedMesh;
        builtMeshVersion = sharedMesh?.version ?? -1;
        trianglesChanged = false;
        builtScale = placedScale;
        var vertices = sharedMesh?.vertices ?? ownVertices;
        var indices = sharedMesh?.triangles ?? ownIndices;
        if (vertices is null || indices is null || indices.Length < 3) return;
        TriangleMesh triangles;
        if (sharedMesh is not null && builtScale == Vector3.One && baked.TryGetValue(sharedMesh, out var ahead) && ahead.Matches(sharedMesh))
            triangles = ahead.triangles;
        else
        {
            var scaled = new Vector3[vertices.Length];
            for (int i = 0; i < vertices.Length; i++) scaled[i] = vertices[i] * builtScale;
            triangles = Triangles(scaled, indices);
        }
        for (int i = 0; i < triangles.Indices.Length; i++) shapes.Add(new ColliderTriangle(this, triangles, i));
    }

    // Triangles are baked with the object's scale; a change of scale rebuilds them at the next sync.
    internal override void Place(in Matrix4x4 localToBody) { }
}
