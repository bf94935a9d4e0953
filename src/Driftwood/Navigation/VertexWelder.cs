using System.Numerics;

namespace Driftwood;

/// <summary>Gives points that lie at the same place (to a tenth of a millimetre) one vertex id.</summary>
internal sealed class VertexWelder
{
    const float Resolution = 1e-4f;

    public readonly List<Vector3> vertices = new();
    public readonly List<Vector2> flat = new();
    readonly Dictionary<(long, long, long), int> ids = new();

    public int Add(Vector3 v)
    {
        var key = ((long)MathF.Round(v.X / Resolution), (long)MathF.Round(v.Y / Resolution), (long)MathF.Round(v.Z / Resolution));
        if (ids.TryGetValue(key, out int id)) return id;
        id = vertices.Count;
        ids[key] = id;
        vertices.Add(v);
        flat.Add(NavGeometry.Flat(v));
        return id;
    }
}
