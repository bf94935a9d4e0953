using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Driftwood;

/// <summary>
/// Static triangles, such as terrain. A ray finds a triangle only from its front, the side its clockwise
/// winding faces; sphere casts and triggers meet it from both sides.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;
    Vector3[]? ownVertices;
    int[]? ownIndices;
    Mesh? builtMesh;
    int builtMeshVersion = -1;
    bool trianglesChanged;
    Vector3 builtScale;
    Vector3 placedScale = Vector3.One;

    /// <summary>Uses these triangles instead of a mesh (three indices a triangle).</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        ownVertices = vertices;
        ownIndices = indices;
        sharedMesh = null;
        trianglesChanged = true;
    }

    internal override bool CanMove => false;

    internal override bool ShapeOutdated =>
        trianglesChanged || sharedMesh != builtMesh || (sharedMesh is not null && sharedMesh.version != builtMeshVersion) || placedScale != builtScale;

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
        var scaled = new Vector3[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) scaled[i] = vertices[i] * builtScale;
        var triangles = TriangleMesh.Create<Vector3>(scaled, indices.AsSpan(0, indices.Length - indices.Length % 3), ignoreDegenerated: true);
        for (int i = 0; i < triangles.Indices.Length; i++) shapes.Add(new ColliderTriangle(this, triangles, i));
    }

    // Triangles are baked with the object's scale; a change of scale rebuilds them at the next sync.
    internal override void Place(in Matrix4x4 localToBody) =>
        placedScale = new Vector3(
            new Vector3(localToBody.M11, localToBody.M12, localToBody.M13).Length(),
            new Vector3(localToBody.M21, localToBody.M22, localToBody.M23).Length(),
            new Vector3(localToBody.M31, localToBody.M32, localToBody.M33).Length());
}
