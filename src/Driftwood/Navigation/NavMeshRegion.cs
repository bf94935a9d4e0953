using System.Numerics;

namespace Driftwood;

/// <summary>
/// A flat walkable area a scene declares: an outline with holes (islands, reed beds) at one height.
/// Points are (x, z) in world space; either winding is accepted.
/// </summary>
public sealed class NavMeshRegion
{
    public Vector2[] outline = [];
    public List<Vector2[]> holes = new();
    public float height;
    /// <summary>Area id 0..31; a query's area mask selects areas by bit (1 &lt;&lt; area).</summary>
    public int area;

    public NavMeshRegion() { }

    public NavMeshRegion(Vector2[] outline, float height, int area = 0, params Vector2[][] holes)
    {
        this.outline = outline;
        this.height = height;
        this.area = area;
        this.holes.AddRange(holes);
    }
}

/// <summary>Walkable triangles given as they are (a terrain patch, a ramp), with one area id.</summary>
public sealed class NavMeshTriangles
{
    public Vector3[] vertices = [];
    public int[] indices = [];
    public int area;

    public NavMeshTriangles() { }

    public NavMeshTriangles(Vector3[] vertices, int[] indices, int area = 0)
    {
        this.vertices = vertices;
        this.indices = indices;
        this.area = area;
    }
}
