/*
 * Drives coroutines, each a stack of enumerators with the innermost on top. Start runs a new one
 * at once up to its first wait; from then on RunFrame asks Ready whether the wait is over and lets
 * Advance run to the next one. Finish marks a task done and releases its owner, but the entry
 * stays in running until RunFrame compacts the list, so indexes hold when tasks end one another
 * mid-pass.
 */
using System.Collections;

namespace Driftwood;

/// <summary>Runs the delayed tasks of a world once per frame, after Update.</summary>
internal sealed class TaskScheduler
{
    readonly World world;
    readonly List<Coroutine> running = new(32);

    public TaskScheduler(World world) => this.world = world;

    /// <summary>
    /// Includes finished tasks that RunFrame has not yet removed.
    /// </summary>
    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine { owner = owner };
        c.stack.Push(routine);
        owner.runningTasks++;
        // Listed before its first step, so EndAllOf can find it if that step disables the owner.
        running.Add(c);
        Advance(c);
        return c;
    }

    /// <summary>Ends the tasks of a behaviour whose object was made inactive or destroyed.</summary>
    public void EndAllOf(Behaviour owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].owner == owner && !running[i].IsDone) Finish(running[i]);
    }

    public void RunFrame()
    {
        // Tasks started during the pass have already had their first step, so they are left for a
        // later frame.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (!c.IsDone && Ready(c)) Advance(c);
        }
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var c = running[r];
            if (c.IsDone) continue;
            running[w++] = c;
        }
        running.RemoveRange(w, running.Count - w);
    }

    bool Ready(Coroutine c)
    {
        var time = world.Time;
        // Whatever the wait, a task resumes no earlier than the next frame, even for zero seconds.
        if (time.frameCount <= c.waitStartFrame) return false;
        // The small tolerance keeps rounding in the clock from costing an extra frame.
        // Unrecognised yielded values wait one frame, like null.
        return c.wait switch
        {
            null => true,
            WaitForSeconds s => time.timeAsDouble - c.waitStartTime >= s.seconds - 1e-6,
            Coroutine other => other.IsDone,
            WaitUntil u => ConditionHolds(c, u),
            _ => true,
        };
    }

    bool ConditionHolds(Coroutine c, WaitUntil u)
    {
        try
        {
            return u.condition();
        }
        catch (Exception e)
        {
            // Logged before Finish, which clears the owner.
            world.LogHub.Exception(e, $"task of {c.owner!.GetType().Name} on {SafeName(c.owner)}");
            Finish(c);
            return false;
        }
    }

    void Advance(Coroutine c)
    {
        // Kept locally because the step may finish the task, clearing c.owner, and then throw.
        var owner = c.owner!;
        while (c.stack.Count > 0)
        {
            var top = c.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                world.LogHub.Exception(e, $"task of {owner.GetType().Name} on {SafeName(owner)}");
                Finish(c);
                return;
            }
            // The step may have ended its own task through EndAllOf; the stack is then empty and
            // Pop would throw.
            if (c.IsDone) return;
            if (!more)
            {
                // The enumerator below resumes in the same frame.
                c.stack.Pop();
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                c.stack.Push(nested);
                continue;
            }
            c.wait = y;
            c.waitStartTime = world.Time.timeAsDouble;
            c.waitStartFrame = world.Time.frameCount;
            return;
        }
        Finish(c);
    }

    static string SafeName(Behaviour b) => b.IsDestroyed ? "a destroyed object" : b.gameObject.name;

    static void Finish(Coroutine c)
    {
        // Keeps runningTasks from being decremented twice for one task.
        if (c.IsDone) return;
        c.IsDone = true;
        c.wait = null;
        c.stack.Clear();
        if (c.owner is not null) c.owner.runningTasks--;
        c.owner = null;
    }
}
