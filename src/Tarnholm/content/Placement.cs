namespace Tarnholm.Content;

/// <summary>Where one copy of a shared mesh stands: position on the ground, turn about Y in degrees, uniform scale.</summary>
public readonly record struct Placement(Vector3 position, float yaw, float scale = 1f)
{
    public Quaternion rotation => Rotation.Euler(0f, yaw, 0f);

    public Matrix4x4 ToMatrix() =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}

/// <summary>
/// One kind of prop: a mesh shared by every copy, its material, and where the copies stand; copies farther than
/// <paramref name="farDistance"/> from the camera draw <paramref name="farMesh"/> when there is one.
/// </summary>
public sealed record PropKind(string name, Mesh mesh, Material material, IReadOnlyList<Placement> placements, Mesh? farMesh = null, float farDistance = 0f)
{
    public int TriangleCount => mesh.triangles.Length / 3 * placements.Count;

    /// <summary>Walkers and casts meet it; reeds are walked through.</summary>
    public bool Solid => name != "Reeds";
}
