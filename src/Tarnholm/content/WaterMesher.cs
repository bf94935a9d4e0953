namespace Tarnholm.Content;

/// <summary>The lake's surface: a gently subdivided sheet at the water height, reaching a little under the banks.</summary>
public static class WaterMesher
{
    const float Cell = 3.5f;
    const float Overlap = 2.5f;

    static readonly Color Shallow = new(0.36f, 0.72f, 0.66f, 0.45f);
    // light enough that a fish reads 0.6 m down from the pier
    static readonly Color Deep = new(0.12f, 0.42f, 0.55f, 0.5f);

    public static Mesh Build(TerrainHeightField field)
    {
        var shore = field.Lake.Shore;
        var min = shore.Min - new Vector2(Overlap);
        int nx = (int)MathF.Ceiling((shore.Max.X - shore.Min.X + 2 * Overlap) / Cell);
        int nz = (int)MathF.Ceiling((shore.Max.Y - shore.Min.Y + 2 * Overlap) / Cell);
        var builder = new MeshBuilder();
        float y = field.Place.waterHeight;
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                var c = min + new Vector2((i + 0.5f) * Cell, (j + 0.5f) * Cell);
                if (shore.SignedDistance(c) > Overlap + Cell * 0.5f) continue;
                var x0 = min.X + i * Cell; var z0 = min.Y + j * Cell;
                Vector3 p00 = new(x0, y, z0), p10 = new(x0 + Cell, y, z0), p01 = new(x0, y, z0 + Cell), p11 = new(x0 + Cell, y, z0 + Cell);
                float depth = y - field.Height(c.X, c.Y);
                var tint = Color.Lerp(Shallow, Deep, Mathf.InverseLerp(0.1f, 1.5f, depth));
                builder.Triangle(p00, p01, p11, tint);
                builder.Triangle(p00, p11, p10, MeshBuilder.Shade(tint, 0.97f));
            }
        return builder.ToMesh("Lake_Water");
    }
}
