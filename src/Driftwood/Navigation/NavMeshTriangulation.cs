using System.Numerics;

namespace Driftwood;

/// <summary>The whole mesh as triangles: three indices a triangle, clockwise seen from above, one area each.</summary>
public struct NavMeshTriangulation
{
    public Vector3[] vertices;
    public int[] indices;
    public int[] areas;
}
