namespace Tarnholm.Content;

/// <summary>
/// One named piece of a model: its joint sits at <paramref name="localPosition"/> (turned by
/// <paramref name="localRotation"/>) in its parent's space, and its mesh is modelled around that joint,
/// so turning the part swings it about the joint. A part without a mesh marks a point (a rod's tip).
/// </summary>
public sealed record ModelPart(string name, string? parent, Vector3 localPosition, Quaternion localRotation, Mesh? mesh);

/// <summary>A model made of named parts, parents listed before their children.</summary>
public sealed class Model(string name, IReadOnlyList<ModelPart> parts, Material material)
{
    public string name { get; } = name;
    public IReadOnlyList<ModelPart> parts { get; } = parts;
    public Material material { get; } = material;

    public ModelPart Part(string partName)
    {
        foreach (var p in parts)
            if (p.name == partName) return p;
        throw new KeyNotFoundException($"Model '{name}' has no part '{partName}'.");
    }

    /// <summary>A part's joint-to-model matrix in the rest pose.</summary>
    public Matrix4x4 RestMatrix(string partName)
    {
        var part = Part(partName);
        var local = Matrix4x4.CreateFromQuaternion(part.localRotation) * Matrix4x4.CreateTranslation(part.localPosition);
        return part.parent is null ? local : local * RestMatrix(part.parent);
    }

    /// <summary>The box round every part's mesh in the rest pose, in model space.</summary>
    public Bounds RestBounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            if (part.mesh is null) continue;
            var m = RestMatrix(part.name);
            foreach (var v in part.mesh.vertices)
            {
                var w = Vector3.Transform(v, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return Bounds.FromMinMax(min, max);
    }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (var p in parts) n += (p.mesh?.triangles.Length ?? 0) / 3;
            return n;
        }
    }

    /// <summary>A model of one piece, origin where its mesh was modelled.</summary>
    public static Model Single(string name, Mesh mesh, Material material) =>
        new(name, [new ModelPart(name, null, Vector3.Zero, Quaternion.Identity, mesh)], material);
}
