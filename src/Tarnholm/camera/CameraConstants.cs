/// <summary>The map camera's fixed limits.</summary>
public static class CameraConstants
{
    /// <summary>
    /// Measured in degrees from straight up, so 140 lets the camera sink 50 degrees below level.
    /// </summary>
    public static readonly int MaxPlolarAngle = 140;
    public static readonly float ZoomMax = 5f;
    public static readonly float ZoomMin = 1f;
    public static readonly float ZoomDefault = 3f;
}
