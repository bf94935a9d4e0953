namespace Tarnholm.Content;

/// <summary>The water's surface: a gently subdivided sheet at the water height, reaching a little under the banks and no farther than the map.</summary>
public static class WaterMesher
{
    const float Overlap = 2.5f;

    public static Mesh Build(TerrainHeightField field)
    {
        var look = SceneryLook.Of(field.Place.scenery);
        float cell = look.waterCell;
        var shore = field.Lake.Shore;
        var map = field.Place.terrain;
        // a sea runs out past the map's edge: its sheet stops there
        var min = Vector2.Max(shore.Min - new Vector2(Overlap), map.min);
        var max = Vector2.Min(shore.Max + new Vector2(Overlap), map.max);
        int nx = (int)MathF.Ceiling((max.X - min.X) / cell);
        int nz = (int)MathF.Ceiling((max.Y - min.Y) / cell);
        var builder = new MeshBuilder();
        float y = field.Place.waterHeight;
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                var c = min + new Vector2((i + 0.5f) * cell, (j + 0.5f) * cell);
                if (shore.SignedDistance(c) > Overlap + cell * 0.5f) continue;
                var x0 = min.X + i * cell; var z0 = min.Y + j * cell;
                Vector3 p00 = new(x0, y, z0), p10 = new(x0 + cell, y, z0), p01 = new(x0, y, z0 + cell), p11 = new(x0 + cell, y, z0 + cell);
                float depth = y - field.Height(c.X, c.Y);
                var tint = Color.Lerp(look.shallowWater, look.deepWater, Mathf.InverseLerp(0.1f, 1.5f, depth));
                builder.Triangle(p00, p01, p11, tint);
                builder.Triangle(p00, p11, p10, MeshBuilder.Shade(tint, 0.97f));
            }
        return builder.ToMesh("Lake_Water");
    }
}
