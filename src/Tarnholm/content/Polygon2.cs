namespace Tarnholm.Content;

/// <summary>A closed outline on the ground plane: X is world x, Y is world z.</summary>
public sealed class Polygon2
{
    public Polygon2(Vector2[] points)
    {
        Points = points;
        var min = points[0];
        var max = points[0];
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        Min = min;
        Max = max;
    }

    public IReadOnlyList<Vector2> Points { get; }
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    public bool Contains(Vector2 p)
    {
        if (p.X < Min.X || p.X > Max.X || p.Y < Min.Y || p.Y > Max.Y) return false;
        bool inside = false;
        for (int i = 0, j = Points.Count - 1; i < Points.Count; j = i++)
        {
            Vector2 a = Points[i], b = Points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    public float DistanceToEdge(Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0, j = Points.Count - 1; i < Points.Count; j = i++)
            best = MathF.Min(best, SegmentDistance(p, Points[j], Points[i]));
        return best;
    }

    /// <summary>Negative inside, positive outside, in metres.</summary>
    public float SignedDistance(Vector2 p) => Contains(p) ? -DistanceToEdge(p) : DistanceToEdge(p);

    /// <summary>The distance is at least <paramref name="margin"/> for points farther than that from the box: skips the edge walk.</summary>
    public bool IsFartherThan(Vector2 p, float margin) =>
        p.X < Min.X - margin || p.X > Max.X + margin || p.Y < Min.Y - margin || p.Y > Max.Y + margin;

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
