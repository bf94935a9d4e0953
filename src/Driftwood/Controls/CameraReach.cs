using System.Numerics;

namespace Driftwood;

/// <summary>
/// How far a camera may stand from what it looks at, going out along a direction: short of walls and
/// ground, and above a water surface, which is not solid everywhere and so is given as a height.
/// </summary>
public static class CameraReach
{
    /// <param name="waterLevel">The surface's height; negative infinity when there is none.</param>
    /// <param name="clearance">Height kept above the surface, enough for the near plane to stay dry.</param>
    public static float Along(Vector3 from, Vector3 direction, float distance, float radius, int layerMask, float waterLevel, float clearance)
    {
        float reach = MathF.Min(distance, AboveWater(from, direction, waterLevel + clearance));
        if (Physics.SphereCast(from, radius, direction, out var hit, reach, layerMask, QueryTriggerInteraction.Ignore))
            reach = MathF.Max(hit.distance, 0f);
        return reach;
    }

    static float AboveWater(Vector3 from, Vector3 direction, float floor)
    {
        // Starting under it (a diving target) leaves nothing to keep above.
        if (direction.Y >= 0f || from.Y <= floor) return float.PositiveInfinity;
        return (from.Y - floor) / -direction.Y;
    }
}
