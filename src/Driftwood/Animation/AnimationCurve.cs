/*
 * Turns keyframes into a value at any time. The constructor clones and sorts the keys, and
 * Evaluate relies on that order to search for the two keys around a time and blend between them.
 * The factory methods build keys from plain points, and only Smooth works out tangents.
 */
namespace Driftwood;

/// <summary>A value over time from keyframes; before the first and after the last key it holds that key's value.</summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] keys;
    public readonly CurveInterpolation interpolation;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        this.interpolation = interpolation;
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the last key.</summary>
    public float duration => keys[^1].time;

    public static AnimationCurve Constant(float value) => new(CurveInterpolation.Linear, new Keyframe(0f, value));

    public static AnimationCurve Linear(params (float time, float value)[] points) =>
        new(CurveInterpolation.Linear, ToKeys(points));

    /// <summary>
    /// A smooth curve through the points: inner keys take the slope between their neighbours, the ends are flat,
    /// so a pop-in eases in and out.
    /// </summary>
    public static AnimationCurve Smooth(params (float time, float value)[] points)
    {
        var k = ToKeys(points);
        // The slopes below need neighbours in time order, and the constructor sorts too late for
        // that.
        Array.Sort(k, static (a, b) => a.time.CompareTo(b.time));
        for (int i = 1; i < k.Length - 1; i++)
        {
            // For points (0, 0), (1, 2), (2, 2) the middle key gets (2 - 0) / (2 - 0) = 1 per
            // second.
            float slope = (k[i + 1].value - k[i - 1].value) / (k[i + 1].time - k[i - 1].time);
            k[i] = k[i] with { inTangent = slope, outTangent = slope };
        }
        return new AnimationCurve(CurveInterpolation.Smooth, k);
    }

    static Keyframe[] ToKeys((float time, float value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (int i = 0; i < k.Length; i++) k[i] = new Keyframe(points[i].time, points[i].value);
        return k;
    }

    public float Evaluate(float time)
    {
        if (time <= keys[0].time) return keys[0].value;
        int last = keys.Length - 1;
        if (time >= keys[last].time) return keys[last].value;
        // The early returns leave a time strictly inside the curve, so both keys exist. The span
        // is above zero even with duplicate times, since b lies after time and a does not.
        int hi = FirstKeyAfter(time);
        ref readonly var a = ref keys[hi - 1];
        ref readonly var b = ref keys[hi];
        float span = b.time - a.time;
        float s = (time - a.time) / span;
        if (interpolation == CurveInterpolation.Linear) return a.value + (b.value - a.value) * s;
        float s2 = s * s, s3 = s2 * s;
        // Cubic Hermite blend: tangents are per second, so span scales them to the segment. At s =
        // 0.5 each value weighs 0.5 and the tangents weigh 0.125 and -0.125 times span.
        return (2 * s3 - 3 * s2 + 1) * a.value + (s3 - 2 * s2 + s) * span * a.outTangent
             + (-2 * s3 + 3 * s2) * b.value + (s3 - s2) * span * b.inTangent;
    }

    int FirstKeyAfter(float time)
    {
        int lo = 1, hi = keys.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time > time) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }
}
