using System.Numerics;

namespace Driftwood;

/// <summary>Plane geometry on the ground (x, z), counter-clockwise seen from above being positive.</summary>
internal static class NavGeometry
{
    /// <summary>Twice the signed area of (a, b, c): positive when c lies left of a→b.</summary>
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    public static float Cross(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public static float DistanceXZ(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static float SignedArea(ReadOnlySpan<Vector2> ring)
    {
        float sum = 0f;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
            sum += ring[j].X * ring[i].Y - ring[i].X * ring[j].Y;
        return sum * 0.5f;
    }

    /// <summary>Inside or on the boundary of the counter-clockwise triangle (a, b, c).</summary>
    public static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p) =>
        Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 <= 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }
}
