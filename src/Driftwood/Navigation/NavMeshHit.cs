using System.Numerics;

namespace Driftwood;

/// <summary>The result of sampling the mesh near a point.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public float distance;
    /// <summary>The area bit (1 &lt;&lt; area) of the polygon that was found, 0 when none was.</summary>
    public int mask;
    public bool hit;

    internal static NavMeshHit Miss => new()
    {
        position = new Vector3(float.PositiveInfinity),
        distance = float.PositiveInfinity,
    };
}
