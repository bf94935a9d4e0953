using System.Numerics;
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
        var scaled = new Vector3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) scaled[i] = vertices[i] * builtScale;
        var triangles = TriangleMesh.Create<Vector3>(scaled, indices.AsSpan(0, indices.Length - indices.Length % 3), ignoreDegenerated: true);
        for (int i = 0; i < triangles.Indices.Length; i++) shapes.Add(new ColliderTriangle(this, triangles, i));
    }

    // Triangles are baked with the object's scale; a change of scale rebuilds them at the next sync.
    internal override void Place(in Matrix4x4 localToBody) { }
}
