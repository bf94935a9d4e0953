namespace Driftwood;

/// <summary>A value at a time; the tangents (value per second) shape a smooth curve on either side.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);

public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,
    /// <summary>Hermite segments through the keys' tangents.</summary>
    Smooth,
}
