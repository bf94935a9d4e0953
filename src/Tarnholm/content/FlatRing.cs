namespace Tarnholm.Content;

/// <summary>Flat rings and discs lying on the ground plane, for markers drawn on the water.</summary>
public static class FlatRing
{
    /// <summary>A flat band between two radii (of 1), facing up.</summary>
    public static Mesh Build(float inner, float outer, int segments, string name)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            static Vector3 D(float a, float r) => new(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            // growing angles turn clockwise seen from above
            if (inner <= 0f) b.Triangle(Vector3.Zero, D(a0, outer), D(a1, outer), Color.White);
            else b.Quad(D(a0, inner), D(a0, outer), D(a1, outer), D(a1, inner), Color.White);
        }
        return b.ToMesh(name);
    }
}
