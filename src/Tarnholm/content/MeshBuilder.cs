namespace Tarnholm.Content;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles. Every triangle keeps its own three vertices so
/// each face reads as one flat colour, the low-poly look the game wants.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new(1024);
    readonly List<Vector3> normals = new(1024);
    readonly List<Color> colors = new(1024);

    /// <summary>Applied to every point added; lets a part be modelled at the origin and placed.</summary>
    public Matrix4x4 transform = Matrix4x4.Identity;

    public int TriangleCount => positions.Count / 3;

    /// <summary>A triangle as given: its front is the side Cross(b−a, c−a) points to.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, transform);
        b = Vector3.Transform(b, transform);
        c = Vector3.Transform(c, transform);
        var n = Mesh.FaceNormal(a, b, c);
        positions.Add(a); positions.Add(b); positions.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(color); colors.Add(color); colors.Add(color);
    }

    /// <summary>A planar quad a-b-c-d, clockwise seen from its front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A triangle turned so its front faces away from <paramref name="inside"/>.</summary>
    public void TriangleFacingAway(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - inside) < 0f) (b, c) = (c, b);
        Triangle(a, b, c, color);
    }

    /// <summary>A triangle visible from both sides, for thin fins, leaves and blades.</summary>
    public void TwoSided(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, b, color);
    }

    /// <summary>A planar quad a-b-c-d (in order round its edge) facing away from <paramref name="inside"/>.</summary>
    public void QuadFacingAway(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color color)
    {
        TriangleFacingAway(a, b, c, inside, color);
        TriangleFacingAway(a, c, d, inside, color);
    }

    /// <summary>An axis-aligned box around <paramref name="center"/>, under the current transform.</summary>
    public void Box(Vector3 center, Vector3 size, Color color) => Box(center, size, color, color);

    /// <summary>A box whose top face has its own colour (planks, counters, soil).</summary>
    public void Box(Vector3 center, Vector3 size, Color sides, Color top)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        QuadFacingAway(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), center, top);
        QuadFacingAway(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), center, Shade(sides, 0.7f));
        QuadFacingAway(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), center, sides);
        QuadFacingAway(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), center, sides);
        QuadFacingAway(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), center, Shade(sides, 0.92f));
        QuadFacingAway(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), center, Shade(sides, 0.92f));
    }

    /// <summary>
    /// A capped, possibly tapered prism along +Y from <paramref name="bottom"/>; radius 0 makes a cone. Leave the
    /// bottom open where it is buried (trunks, posts) to save triangles.
    /// </summary>
    public void Cylinder(Vector3 bottom, float height, float radiusBottom, float radiusTop, int sides, Color color, Color? capColor = null, bool bottomCap = true)
    {
        var top = bottom + new Vector3(0, height, 0);
        var inside = bottom + new Vector3(0, height * 0.5f, 0);
        var cap = capColor ?? color;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 b0 = bottom + d0 * radiusBottom, b1 = bottom + d1 * radiusBottom;
            Vector3 t0 = top + d0 * radiusTop, t1 = top + d1 * radiusTop;
            var side = Shade(color, 0.85f + 0.15f * MathF.Cos(a0 - 0.8f));
            if (radiusTop > 0f) TriangleFacingAway(b0, t0, t1, inside, side);
            if (radiusBottom > 0f) TriangleFacingAway(b0, t1, b1, inside, side);
            if (radiusTop > 0f) TriangleFacingAway(top, t0, t1, inside, cap);
            if (radiusBottom > 0f && bottomCap) TriangleFacingAway(bottom, b0, b1, inside, Shade(cap, 0.7f));
        }
    }

    /// <summary>A low-poly ellipsoid (rings × segments) around <paramref name="center"/>.</summary>
    public void Ellipsoid(Vector3 center, Vector3 radii, int rings, int segments, Func<Vector3, Color> colorAt)
    {
        Vector3 At(int ring, int seg)
        {
            float phi = MathF.PI * ring / rings, theta = MathF.Tau * seg / segments;
            return center + new Vector3(MathF.Sin(phi) * MathF.Cos(theta) * radii.X, MathF.Cos(phi) * radii.Y, MathF.Sin(phi) * MathF.Sin(theta) * radii.Z);
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                Vector3 a = At(r, s), b = At(r, s + 1), c = At(r + 1, s + 1), d = At(r + 1, s);
                var color = colorAt(((a + b + c + d) / 4f - center) / radii);
                if (r > 0) TriangleFacingAway(a, b, c, center, color);
                if (r < rings - 1) TriangleFacingAway(a, c, d, center, color);
            }
    }

    public void Ellipsoid(Vector3 center, Vector3 radii, int rings, int segments, Color color) =>
        Ellipsoid(center, radii, rings, segments, _ => color);

    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>
    /// The same surface with shared corners: where faces meet at a point and turn less than a right angle apart,
    /// they share one vertex with their averaged normal and colour. Smooth instead of flat, and about a third of
    /// the vertices: for things seen from afar. Two sides of a thin blade keep their own vertices.
    /// </summary>
    public Mesh ToWeldedMesh(string name)
    {
        var at = new Dictionary<Vector3, List<int>>();
        var weldedPositions = new List<Vector3>();
        var normalSums = new List<Vector3>();
        var colourSums = new List<Vector4>();
        var colourCounts = new List<int>();
        var triangles = new int[positions.Count];
        for (int i = 0; i < positions.Count; i++)
        {
            if (!at.TryGetValue(positions[i], out var candidates)) at[positions[i]] = candidates = new List<int>();
            // a sliver too small to have a normal joins whatever shares its corner
            int w = normals[i] == Vector3.Zero && candidates.Count > 0 ? candidates[0] : -1;
            foreach (int c in candidates)
                if (w < 0 && Vector3.Dot(normalSums[c], normals[i]) > 0f) w = c;
            if (w < 0)
            {
                w = weldedPositions.Count;
                candidates.Add(w);
                weldedPositions.Add(positions[i]);
                normalSums.Add(Vector3.Zero);
                colourSums.Add(Vector4.Zero);
                colourCounts.Add(0);
            }
            normalSums[w] += normals[i];
            var c4 = colors[i];
            colourSums[w] += new Vector4(c4.r, c4.g, c4.b, c4.a);
            colourCounts[w]++;
            triangles[i] = w;
        }
        var mesh = new Mesh
        {
            name = name,
            vertices = weldedPositions.ToArray(),
            // a corner of slivers only still gets a unit normal, so no shader divides by zero
            normals = normalSums.ConvertAll(n => n == Vector3.Zero ? Vector3.UnitY : Mathf.NormalizeOrZero(n)).ToArray(),
            colors = new Color[weldedPositions.Count],
            triangles = triangles,
        };
        for (int w = 0; w < mesh.colors.Length; w++)
        {
            var c = colourSums[w] / colourCounts[w];
            mesh.colors[w] = new Color(c.X, c.Y, c.Z, c.W);
        }
        mesh.MarkChanged();
        return mesh;
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh
        {
            name = name,
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            triangles = new int[positions.Count],
        };
        for (int i = 0; i < mesh.triangles.Length; i++) mesh.triangles[i] = i;
        mesh.MarkChanged();
        return mesh;
    }
}
