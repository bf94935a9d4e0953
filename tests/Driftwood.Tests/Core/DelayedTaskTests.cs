/*
 * Checks when coroutines resume, and what ends them or stops them from starting. Waiter's
 * iterators write Time.frameCount into resumedAtFrame when they resume, so a test steps the host a
 * known number of frames and reads the list to see which frame did the work. Timed tests set
 * FrameTime themselves, because the expected frame follows from it. The failure tests read
 * host.Log.Errors instead, since a broken or refused task is logged and not thrown at the caller.
 */
using System.Collections;
using Driftwood.Testing;

namespace Driftwood.Tests.Core;

public class DelayedTaskTests
{
    sealed class Waiter : Behaviour
    {
        public readonly List<int> resumedAtFrame = new();

        public IEnumerator WaitSeconds(float s)
        {
            yield return new WaitForSeconds(s);
            resumedAtFrame.Add(Time.frameCount);
        }

        public IEnumerator WaitFrames(int n)
        {
            for (int i = 0; i < n; i++) yield return null;
            resumedAtFrame.Add(Time.frameCount);
        }

        /// <summary>
        /// Waits on another iterator by yielding it. The frame is stored negated so that the outer
        /// entry can be told from the inner one in the shared list.
        /// </summary>
        public IEnumerator Outer()
        {
            yield return WaitFrames(2);
            resumedAtFrame.Add(-Time.frameCount);
        }
    }

    [Theory]
    [InlineData(0f, 1)]    // a zero wait resumes on the next frame
    [InlineData(0.25f, 1)] // 0.25 s at 0.25 s a frame
    [InlineData(1f, 4)]
    [InlineData(0.3f, 2)]  // at least 0.3 s: not after one 0.25 s frame
    public void A_wait_for_seconds_resumes_once_that_much_frame_time_has_passed(float seconds, int frames)
    {
        using var host = new HeadlessHost { FrameTime = 0.25f };
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.WaitSeconds(seconds));
        // Stops one frame short, which for an expected frame of 1 means no step at all. The empty
        // list here and the entry after one more step together pin the exact frame: for 0.3 s,
        // 0.25 s is too little and 0.5 s is enough.
        host.Step(frames - 1);
        Assert.Empty(w.resumedAtFrame);
        host.Step();
        Assert.Equal([frames], w.resumedAtFrame);
    }

    [Fact]
    public void Waiting_frames_and_nested_tasks_count_one_frame_per_yield()
    {
        using var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.WaitFrames(3));
        w.StartCoroutine(w.Outer());
        host.Step(4);
        // Both tasks start before frame 1. The inner wait of two yields ends in frame 2, and Outer
        // goes on in that same frame, so nesting costs no extra frame; the wait of three yields
        // ends in frame 3.
        Assert.Equal([2, -2, 3], w.resumedAtFrame);
    }

    [Fact]
    public void A_disabled_behaviour_keeps_its_tasks_but_an_inactive_object_ends_them()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        var disabled = new GameObject("d").AddComponent<Waiter>();
        var hidden = new GameObject("h").AddComponent<Waiter>();
        disabled.StartCoroutine(disabled.WaitSeconds(0.5f));
        hidden.StartCoroutine(hidden.WaitSeconds(0.5f));
        disabled.enabled = false;
        hidden.gameObject.SetActive(false);
        // Three frames make 0.3 s, so both waits of 0.5 s are still pending when the hidden object
        // is shown again.
        host.Step(3);
        hidden.gameObject.SetActive(true);
        // Eight frames have now passed, more than the hidden task would have needed had it
        // survived. The disabled behaviour's wait went on counting and ended in frame 5.
        host.Step(5);
        Assert.Equal([5], disabled.resumedAtFrame);
        Assert.Empty(hidden.resumedAtFrame);
    }

    [Fact]
    public void Destroying_the_object_ends_its_tasks_and_an_inactive_object_cannot_start_one()
    {
        using var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.WaitFrames(2));
        EngineObject.Destroy(w.gameObject);
        // One frame more than the wait of two frames needs, so an empty list means the task was
        // ended and not merely late.
        host.Step(3);
        Assert.Empty(w.resumedAtFrame);

        var off = new GameObject("off").AddComponent<Waiter>();
        off.gameObject.SetActive(false);
        // A refused start gives back null and logs an error, so callers have to allow for a null
        // handle.
        Assert.Null(off.StartCoroutine(off.WaitFrames(1)));
        Assert.Contains(host.Log.Errors, e => e.Contains("inactive"));
    }

    sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Yields once before it throws, so the exception comes when the task is resumed and not at
        /// its very start.
        /// </summary>
        public IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("task broke");
        }
    }

    [Fact]
    public void A_throwing_task_is_logged_and_ends()
    {
        using var host = new HeadlessHost();
        var f = new GameObject("f").AddComponent<Faulty>();
        var c = f.StartCoroutine(f.Fails())!;
        host.Step(3);
        Assert.True(c.IsDone);
        // Three frames were stepped but one error is expected: a task that has thrown is not
        // resumed again.
        Assert.Single(host.Log.Errors, e => e.Contains("task broke"));
    }

    static IEnumerator WaitOnBrokenCondition()
    {
        // The exception comes from the condition, which is evaluated while the task waits, and not
        // from the body of the iterator.
        yield return new WaitUntil(() => throw new InvalidOperationException("condition broke"));
    }

    [Fact]
    public void A_throwing_wait_condition_is_logged_ends_its_task_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Recorder>();
        var broken = r.StartCoroutine(WaitOnBrokenCondition())!;
        // Started after the broken task on the same behaviour, to show that one task's failure
        // leaves its neighbour running.
        var ticker = r.StartCoroutine(r.Ticker())!;
        host.Step();
        // Drops the entries of the first frame, so the counts below cover exactly the two frames
        // that follow.
        r.journal.Clear();
        host.Step(2);

        Assert.True(broken.IsDone);
        Assert.False(ticker.IsDone);
        Assert.Single(host.Log.Errors, e => e.Contains("condition broke"));
        Assert.Equal(2, r.journal.Count(j => j == "r.Task"));
        Assert.Equal(2, r.journal.Count(j => j == "r.LateUpdate"));
    }

    [Fact]
    public void A_behaviour_destroyed_alone_cannot_start_a_task_on_its_living_object()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Recorder>();
        // Destroys the component alone; its game object lives on. The step after it is needed
        // because a destroy takes effect at the end of a frame.
        EngineObject.Destroy(r);
        host.Step();
        r.journal.Clear();

        Assert.Null(r.StartCoroutine(r.Ticker()));
        host.Step(2);
        Assert.Empty(r.journal);
        Assert.Contains(host.Log.Errors, e => e.Contains("destroyed"));
    }
}
