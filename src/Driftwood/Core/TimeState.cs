/*
 * Turns uneven host frames into capped frame time and a run of equal fixed steps. World.RunFrame
 * calls BeginFrame once, then BeginFixedStep until it returns false, then EndFixedSteps, which
 * gives deltaTime the frame's length back. The accumulator carries unspent time into the next
 * frame.
 */
using System.Diagnostics;

namespace Driftwood;

/// <summary>A world's clock. Frame time is what the host hands each frame, capped at maximumDeltaTime.</summary>
public sealed class TimeState
{
    readonly Stopwatch sinceStart = Stopwatch.StartNew();
    float frameDelta;
    float smooth;

    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; private set; }
    public float fixedDeltaTime { get; set; } = 0.02f;
    public float maximumDeltaTime { get; set; } = 1f / 3f;
    public double timeAsDouble { get; private set; }
    public float time => (float)timeAsDouble;
    public double fixedTimeAsDouble { get; private set; }
    public float fixedTime => (float)fixedTimeAsDouble;
    public float smoothDeltaTime => smooth;
    public int frameCount { get; private set; }
    public bool inFixedTimeStep { get; private set; }
    public float realtimeSinceStartup => (float)sinceStart.Elapsed.TotalSeconds;

    internal double accumulator;

    internal void BeginFrame(float dt)
    {
        frameCount++;
        unscaledDeltaTime = MathF.Max(0f, dt);
        frameDelta = MathF.Min(unscaledDeltaTime, maximumDeltaTime);
        deltaTime = frameDelta;
        // The first frame seeds the average; later ones move it a fifth of the way, so 0.02
        // followed by 0.03 gives 0.022.
        smooth = frameCount == 1 ? frameDelta : smooth + (frameDelta - smooth) * 0.2f;
        timeAsDouble += frameDelta;
        accumulator += frameDelta;
    }

    internal bool BeginFixedStep()
    {
        // From an empty accumulator, a 0.05 second frame runs two steps of 0.02 and keeps 0.01.
        // The tolerance stops rounding from postponing a step that is just due.
        if (accumulator + 1e-7 < fixedDeltaTime) return false;
        accumulator -= fixedDeltaTime;
        fixedTimeAsDouble += fixedDeltaTime;
        deltaTime = fixedDeltaTime;
        inFixedTimeStep = true;
        return true;
    }

    internal void EndFixedSteps()
    {
        deltaTime = frameDelta;
        inFixedTimeStep = false;
    }
}
