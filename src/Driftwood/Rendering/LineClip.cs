using System.Numerics;

namespace Driftwood;

/// <summary>Cuts a line segment to the part that lies between two depths along a camera's view.</summary>
public static class LineClip
{
    /// <summary>
    /// Moves each end that lies nearer than <paramref name="nearest"/> or farther than <paramref name="farthest"/>
    /// along the segment itself onto that depth, and moves its fraction <paramref name="ta"/> or <paramref name="tb"/>
    /// with it; false when no part lies between. A segment running back past the eye so keeps its direction on
    /// screen instead of being dropped by the projection or folded over.
    /// </summary>
    public static bool ToDepths(ref Vector3 a, ref Vector3 b, ref float ta, ref float tb, Vector3 eye, Vector3 forward,
                                float nearest, float farthest = float.PositiveInfinity)
    {
        float da = Vector3.Dot(a - eye, forward), db = Vector3.Dot(b - eye, forward);
        if ((da < nearest && db < nearest) || (da > farthest && db > farthest)) return false;
        float ua = 0f, ub = 1f;
        if (da < nearest) ua = (nearest - da) / (db - da);
        else if (da > farthest) ua = (farthest - da) / (db - da);
        if (db < nearest) ub = (nearest - da) / (db - da);
        else if (db > farthest) ub = (farthest - da) / (db - da);
        Vector3 a0 = a, b0 = b;
        float t0 = ta, t1 = tb;
        a = Vector3.Lerp(a0, b0, ua);
        b = Vector3.Lerp(a0, b0, ub);
        ta = t0 + (t1 - t0) * ua;
        tb = t0 + (t1 - t0) * ub;
        return true;
    }
}
