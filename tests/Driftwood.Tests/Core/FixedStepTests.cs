/*
 * Checks how frame time is cut into fixed steps of 0.02 s, and what time and input read inside
 * such a step. StepCounter notes the delta time and the state of one key in each FixedUpdate, and
 * the tests compare these notes with the frames they stepped.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Core;

public class FixedStepTests
{
    sealed class StepCounter : Behaviour
    {
        public readonly List<float> deltas = new();
        public readonly List<bool> keySeen = new();
        public int steps;
        public override void FixedUpdate()
        {
            steps++;
            deltas.Add(Time.deltaTime);
            keySeen.Add(Input.GetKeyDown(Key.E));
        }
    }

    [Theory]
    [InlineData(0.05f, 5, 12)]   // 0.25 s of 0.02-s steps
    [InlineData(0.01f, 10, 5)]   // two frames per step
    [InlineData(1.0f, 1, 16)]    // a long frame is capped at a third of a second
    public void Fixed_steps_follow_the_accumulated_frame_time(float frame, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost { FrameTime = frame };
        var c = new GameObject("c").AddComponent<StepCounter>();
        host.Step(frames);
        Assert.Equal(expectedSteps, c.steps);
        Assert.All(c.deltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void Delta_time_outside_a_step_is_the_frame_and_a_key_press_is_seen_in_every_step_of_its_frame()
    {
        using var host = new HeadlessHost { FrameTime = 0.05f };
        var c = new GameObject("c").AddComponent<StepCounter>();
        host.Step();
        c.keySeen.Clear();
        host.Input.Hold(Key.E);
        host.Step();
        Assert.Equal(0.05f, host.World.Time.deltaTime);
        // Assert.All passes on an empty list, so this makes sure that steps did run in the frame
        // of the press.
        Assert.NotEmpty(c.keySeen);
        Assert.All(c.keySeen, Assert.True);
        c.keySeen.Clear();
        host.Step();
        // The key is still held, but its press belongs to the frame before, so no step of this
        // frame sees it go down.
        Assert.All(c.keySeen, Assert.False);
    }
}
