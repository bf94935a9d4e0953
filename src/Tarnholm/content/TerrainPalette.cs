namespace Tarnholm.Content;

/// <summary>The ground's colours: muddy bed, sandy shore, a worn path, patchy grass and grey rock on steep bits.</summary>
public sealed class TerrainPalette(int seed)
{
    static readonly Color DeepMud = Color.FromHex("#4A3B2A");
    static readonly Color ShallowMud = Color.FromHex("#7A6443");
    static readonly Color Sand = Color.FromHex("#D8C08A");
    static readonly Color PathDirt = Color.FromHex("#B58F5E");
    static readonly Color GrassLush = Color.FromHex("#5E9A3A");
    static readonly Color GrassDry = Color.FromHex("#9DB04A");
    static readonly Color GrassDeep = Color.FromHex("#447E34");
    static readonly Color Rock = Color.FromHex("#7D7A72");

    readonly ValueNoise patches = new(seed + 303);

    public Color ColorOf(Vector3 p, Vector3 normal)
    {
        var flat = new Vector2(p.X, p.Z);
        float jitter = 0.94f + 0.12f * patches.Hash((int)MathF.Floor(p.X * 3.1f), (int)MathF.Floor(p.Z * 2.7f));
        float above = p.Y - LakeLayout.WaterHeight;
        Color c;
        if (above < -0.05f)
            c = Color.Lerp(ShallowMud, DeepMud, Mathf.InverseLerp(-0.1f, -1.4f, above));
        else if (above < 0.3f)
            c = Color.Lerp(Sand, ShallowMud, Mathf.InverseLerp(0.1f, -0.05f, above));
        else
        {
            float n = patches.Fractal(p.X, p.Z, 30f, 3);
            c = n < 0.5f ? Color.Lerp(GrassDeep, GrassLush, n * 2f) : Color.Lerp(GrassLush, GrassDry, (n - 0.5f) * 2f);
            c = Color.Lerp(Sand, c, Mathf.InverseLerp(0.3f, 0.6f, above));
            float path = LakeLayout.DistanceToPath(flat);
            c = Color.Lerp(PathDirt, c, Mathf.InverseLerp(LakeLayout.PathHalfWidth - 0.2f, LakeLayout.PathHalfWidth + 0.6f, path));
        }
        if (normal.Y < 0.86f) c = Color.Lerp(c, Rock, Mathf.InverseLerp(0.86f, 0.7f, normal.Y));
        return MeshBuilder.Shade(c, jitter);
    }
}
