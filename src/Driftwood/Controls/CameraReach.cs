using System.Numerics;

namespace Driftwood;

/// <summary>
/// How far a camera may stand from what it looks at, going out along a direction: short of walls and
/// ground, and above a water surface, which is not solid everywhere and so is given as a height.
/// </summary>
public static class CameraReach
{
    /// <summary>
    /// The distance out from <paramref name="from"/> a sphere of <paramref name="radius"/> travels along a unit
    /// <paramref name="direction"/>, at most <paramref name="distance"/>, before it meets something on
    /// <paramref name="layerMask"/> or comes within <paramref name="clearance"/> of <paramref name="waterLevel"/>
    /// (negative infinity when there is no water).
    /// </summary>
    public static float Along(Vector3 from, Vector3 direction, float distance, float radius, int layerMask, float waterLevel, float clearance) =>
        Along(from, direction, distance, radius, layerMask, waterLevel, clearance, out _);

    /// <summary>
    /// As above, and says whether what stopped it short is a floor: the water, or ground no steeper than
    /// <see cref="FloorSlope"/>, as against a wall or a roof.
    /// </summary>
    public static float Along(Vector3 from, Vector3 direction, float distance, float radius, int layerMask, float waterLevel, float clearance,
                              out bool onFloor)
    {
        float overWater = AboveWater(from, direction, waterLevel + clearance);
        float reach = MathF.Min(distance, overWater);
        onFloor = overWater < distance;
        if (Physics.SphereCast(from, radius, direction, out var hit, reach, layerMask, QueryTriggerInteraction.Ignore))
        {
            reach = MathF.Max(hit.distance, 0f);
            onFloor = hit.normal.Y >= FloorNormalY;
        }
        return reach;
    }

    /// <summary>The steepest ground, in degrees, that still counts as a floor.</summary>
    public const float FloorSlope = 60f;
    static readonly float FloorNormalY = MathF.Cos(FloorSlope * MathF.PI / 180f);

    static float AboveWater(Vector3 from, Vector3 direction, float floor)
    {
        // Starting under it (a diving target) leaves nothing to keep above.
        if (direction.Y >= 0f || from.Y <= floor) return float.PositiveInfinity;
        return (from.Y - floor) / -direction.Y;
    }
}
