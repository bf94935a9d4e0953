/*
 * Checks the order in which a frame calls its behaviours and how that order holds when objects are
 * spawned, hidden, disabled, throwing or destroyed. Most tests attach a Recorder, whose journal
 * lists callbacks as "label.Callback", step the host and compare the journal. Where whole journals
 * are compared across frames, FrameTime is 0.02 s, one fixed step long, so that each frame brings
 * exactly one FixedUpdate. Awake and OnEnable need no step: they run inside AddComponent when the
 * object is active.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void First_frames_run_start_fixed_update_tasks_late_in_order()
    {
        using var host = new HeadlessHost { FrameTime = 0.02f };
        var r = new GameObject("a").AddComponent<Recorder>();
        Assert.Equal(["r.Awake", "r.OnEnable"], r.journal);
        r.journal.Clear();

        // This frame gets Start out of the way, so the one compared below is an ordinary frame.
        host.Step();
        r.StartCoroutine(r.Ticker());
        // Cleared again after the task is started, so anything logged by that start is not taken
        // for part of the frame.
        r.journal.Clear();
        host.Step();

        Assert.Equal(["r.FixedUpdate", "r.Update", "r.Task", "r.LateUpdate"], r.journal);
    }

    [Fact]
    public void Start_comes_once_before_the_first_update()
    {
        using var host = new HeadlessHost { FrameTime = 0.02f };
        var r = new GameObject("a").AddComponent<Recorder>();
        r.journal.Clear();
        host.Step(2);
        Assert.Equal(["r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.FixedUpdate", "r.Update", "r.LateUpdate"], r.journal);
    }

    sealed class Spawner : Behaviour
    {
        public List<string> journal = new();
        public Recorder? spawned;

        public override void Update()
        {
            // Spawns a single child, in the first Update; later frames leave the journal to that
            // child.
            if (spawned is not null) return;
            spawned = new GameObject("child").AddComponent<Recorder>();
            spawned.label = "c";
            spawned.journal = journal;
            journal.Add("spawned");
        }
    }

    [Fact]
    public void An_object_made_during_a_frame_awakes_at_once_and_starts_next_frame()
    {
        using var host = new HeadlessHost { FrameTime = 0.02f };
        var s = new GameObject("spawner").AddComponent<Spawner>();
        host.Step();
        // Awake and OnEnable ran inside AddComponent, before the journal was shared, so only "spawned" shows.
        Assert.Equal(["spawned"], s.journal);
        host.Step();
        // The child gets nothing more in the frame that made it, not even LateUpdate; its Start
        // opens the next frame.
        Assert.Equal(["spawned", "c.Start", "c.FixedUpdate", "c.Update", "c.LateUpdate"], s.journal);
    }

    sealed class Thrower : Behaviour
    {
        public int updates;
        public override void Update()
        {
            // Counted before the throw, so the total shows that the behaviour is still called in
            // each frame after it has failed.
            updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("bad").AddComponent<Thrower>();
        var r = new GameObject("good").AddComponent<Recorder>();
        host.Step(3);
        Assert.Equal(3, t.updates);
        Assert.Equal(3, r.journal.Count(j => j == "r.Update"));
        // The log entry names the type, the callback and the object as well as the exception's
        // message, once for each of the three frames.
        Assert.Equal(3, host.Log.Errors.Count(e => e.Contains("Thrower.Update on bad") && e.Contains("boom")));
    }

    [Fact]
    public void Disabled_behaviours_hear_nothing_until_enabled_again()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("a").AddComponent<Recorder>();
        host.Step();
        r.enabled = false;
        r.journal.Clear();
        host.Step(2);
        Assert.Empty(r.journal);
        r.enabled = true;
        host.Step();
        Assert.Equal("r.OnEnable", r.journal[0]);
        Assert.Contains("r.Update", r.journal);
        // Start already ran in the first frame and is not repeated when the behaviour is enabled
        // again.
        Assert.DoesNotContain("r.Start", r.journal);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_awakes_only_when_the_parent_is_shown()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = GameObject.CreateChild("child", parent.transform);
        var r = child.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(r.journal);
        // The child itself was not switched off; it counts as inactive because its parent is.
        Assert.False(child.activeInHierarchy);
        parent.SetActive(true);
        // No step lies between: showing the parent wakes the child inside SetActive, and hiding it
        // below sends OnDisable just as directly.
        Assert.Equal(["r.Awake", "r.OnEnable"], r.journal);
        parent.SetActive(false);
        Assert.Equal("r.OnDisable", r.journal[^1]);
    }

    sealed class QuitListener : Behaviour
    {
        public int heard;
        public override void OnApplicationQuit() => heard++;
    }

    [Fact]
    public void Quitting_is_heard_by_behaviours_that_override_nothing_else_and_not_by_destroyed_ones()
    {
        var host = new HeadlessHost();
        var stays = new GameObject("stays").AddComponent<QuitListener>();
        var gone = new GameObject("gone").AddComponent<QuitListener>();
        host.Step();
        EngineObject.Destroy(gone.gameObject);
        // Lets the destroy take effect, so that gone has left before the world quits.
        host.Step();
        host.World.Quit();
        Assert.Equal((1, 0), (stays.heard, gone.heard));
        // Disposed after the counts are compared, so they show what Quit itself delivered.
        host.Dispose();
    }
}
