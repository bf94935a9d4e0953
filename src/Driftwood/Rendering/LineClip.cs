using System.Numerics;

namespace Driftwood;

/// <summary>Cuts a line segment to the part in front of a camera's near plane.</summary>
public static class LineClip
{
    /// <summary>
    /// Moves an end that lies nearer than <paramref name="near"/> along the view onto that plane, along the
    /// segment itself, and moves its fraction <paramref name="ta"/> or <paramref name="tb"/> with it; false
    /// when the whole segment is nearer. A segment running back past the eye so keeps its direction on
    /// screen instead of being dropped by the projection or folded over.
    /// </summary>
    public static bool ToNearPlane(ref Vector3 a, ref Vector3 b, ref float ta, ref float tb, Vector3 eye, Vector3 forward, float near)
    {
        float da = Vector3.Dot(a - eye, forward), db = Vector3.Dot(b - eye, forward);
        if (da < near && db < near) return false;
        if (da < near)
        {
            float u = (near - da) / (db - da);
            a = Vector3.Lerp(a, b, u);
            ta += (tb - ta) * u;
        }
        else if (db < near)
        {
            float u = (near - db) / (da - db);
            b = Vector3.Lerp(b, a, u);
            tb += (ta - tb) * u;
        }
        return true;
    }
}
