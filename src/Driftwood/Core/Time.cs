namespace Driftwood;

/// <summary>The clock of the world running on this thread.</summary>
public static class Time
{
    static TimeState S => World.Current.Time;

    /// <summary>This frame's length in seconds; inside a fixed step, the step's length.</summary>
    public static float deltaTime => S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float time => S.time;
    public static double timeAsDouble => S.timeAsDouble;
    public static float fixedTime => S.fixedTime;
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = value; }
    public static float maximumDeltaTime { get => S.maximumDeltaTime; set => S.maximumDeltaTime = value; }
    public static float smoothDeltaTime => S.smoothDeltaTime;
    public static int frameCount => S.frameCount;
    public static bool inFixedTimeStep => S.inFixedTimeStep;
    public static float realtimeSinceStartup => S.realtimeSinceStartup;
}
