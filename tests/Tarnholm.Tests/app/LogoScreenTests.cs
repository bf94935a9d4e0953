/*
 * Steps a studio logo through its timed wait, its skip and the hand-over to the next scene, on a
 * scene built in code. Each test loads the logo scene, moves game time on in frames of 0.25 s, and
 * watches either the canvas animator or the count of preparations the next scene has begun. That
 * scene's gate is open by default; a test that needs the load held below 0.9 closes it before
 * loading the logo.
 */
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.app;

/// <summary>The logo's two delayed tasks and its rule for letting the next scene in, on a small logo scene.</summary>
public sealed class LogoScreenTests : IDisposable
{
    const string Logo = "Logo_Fixture";

    readonly GatedScene next = new("Next_Scene");
    readonly HeadlessHost host;

    public LogoScreenTests()
    {
        // At 0.25 s a frame the logo's 2 s are exactly eight frames, which lets the tests name the
        // frame in which something happens.
        host = new HeadlessHost(new SceneCatalog().Register(Logo, _ => Build("Logo_Fixture")).Register(next)) { FrameTime = 0.25f };
    }

    public void Dispose()
    {
        // Opening the gate first frees a preparation still waiting at it, which could otherwise
        // hold its worker for up to 20 s. The gate itself is disposed last, after the host.
        next.Gate.Set();
        host.Dispose();
        next.Dispose();
    }

    /// <summary>
    /// Read when the logo scene is built, so a test has to change it before LoadScene.
    /// </summary>
    string unload = Logo;

    void Build(string _)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Animator>();
        var logo = new GameObject("Studio_Logo").AddComponent<Studio_Logo_Screen_System>();
        logo.Scene_To_Enter = next.Name;
        logo.SceneToUnload = unload;
        logo.Canvas = canvas;
        logo.gameObject.AddComponent<Studio_Logo_Skip>().Logo = logo;
    }

    Animator CanvasAnimator => GameObject.Find("Canvas")!.GetComponent<Animator>()!;

    // the preparation starts on a worker: a begun load shows up within seconds even on a busy machine,
    // and one that has not begun stays absent for the short look
    bool LoadBegan() => SpinWait.SpinUntil(() => next.Prepared > 0, TimeSpan.FromSeconds(10));

    /// <summary>
    /// A passing look takes the full 300 ms, since only a load that begins ends it early.
    /// </summary>
    bool LoadAbsent() => !SpinWait.SpinUntil(() => next.Prepared > 0, TimeSpan.FromMilliseconds(300));

    [Fact]
    public void The_canvas_animation_stops_2_s_after_the_first_frame_and_the_load_begins_one_frame_later()
    {
        host.LoadScene(Logo);
        host.Step(); // the logo's first frame
        // Seven more frames make 7 × 0.25 = 1.75 s, still short of the 2 s; the eighth reaches
        // them.
        host.Step(7);
        Assert.True(CanvasAnimator.enabled);

        host.Step();
        Assert.False(CanvasAnimator.enabled);
        Assert.True(LoadAbsent());

        host.Step();
        Assert.True(LoadBegan());
    }

    [Fact]
    public void A_load_that_reaches_0_9_is_let_in_and_the_logo_scene_goes()
    {
        host.LoadScene(Logo);
        // Ten frames: the logo's first, eight for the 2 s, and the one in which the load begins.
        host.StepSeconds(2.5f);
        host.FinishBackgroundLoads();
        host.Step();

        Assert.Equal(next.Name, SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("Studio_Logo"));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_unload_asked_for_is_the_scene_named_in_the_logo()
    {
        // No loaded scene has this name, so the unload fails and the logged error repeats the name
        // it was given.
        unload = "Not_Loaded_Scene";
        host.LoadScene(Logo);
        host.StepSeconds(2.5f);
        host.FinishBackgroundLoads();

        Assert.Contains(host.Log.Errors, e => e.Contains("'Not_Loaded_Scene' is not loaded"));
    }

    [Fact]
    public void A_load_that_never_passes_0_9_keeps_the_logo()
    {
        next.Gate.Reset();
        host.LoadScene(Logo);
        // These 10 s are game time, 40 frames, while the gate's 20 s limit runs on the real clock,
        // so the load stays held throughout.
        host.StepSeconds(10);

        Assert.Equal(Logo, SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Studio_Logo"));
    }

    [Theory]
    [InlineData("click")]
    [InlineData("space")]
    public void A_click_or_a_key_skips_the_wait_and_the_timer_starts_no_second_load(string how)
    {
        // With the load held, the logo scene stays and its timer can still run out after the skip.
        next.Gate.Reset();
        host.LoadScene(Logo);
        host.Step(2);
        if (how == "click") host.Ui.ClickAt(new System.Numerics.Vector2(500, 500));
        else
        {
            host.Input.Tap(Key.Space);
            host.Step(2);
        }
        Assert.True(LoadBegan());

        // Twelve more frames go well past the 2 s, so a second load would have raised the count to
        // 2.
        host.StepSeconds(3);
        Assert.Equal(1, next.Prepared);
    }

    /// <summary>A next scene whose preparation can be held below 0.9 and counts how often it was asked.</summary>
    sealed class GatedScene(string name) : SceneBuilder, IDisposable
    {
        public readonly ManualResetEventSlim Gate = new(true);
        int prepared;

        public int Prepared => Volatile.Read(ref prepared);

        public override string Name => name;

        public override object? Prepare(Action<float> reportProgress)
        {
            // Counted before the wait at the gate, so a held load is seen as begun. The worker
            // writes the count and the test thread reads it, hence the interlocked and volatile
            // access.
            Interlocked.Increment(ref prepared);
            reportProgress(0.5f);
            Gate.Wait(TimeSpan.FromSeconds(20));
            return null;
        }

        public override void Build(Driftwood.Scene scene, object? prepared) => _ = new GameObject("Next_Thing");

        public void Dispose() => Gate.Dispose();
    }
}
