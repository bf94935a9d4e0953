/*
 * Drives scene loads and unloads through a headless host and checks which objects live, what
 * progress is reported and what is logged. Catalog supplies two immediate scenes and one whose
 * preparation blocks on a gate the test owns. Marker objects carry evidence from builder to Awake,
 * and their names let the tests tell which scene is present. Tests that never load the slow scene
 * pass a gate that is already open.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Core;

public class SceneLoadTests
{
    /// <summary>
    /// Awake copies the builder's field, so seenInAwake matches it only if Awake ran after the
    /// builder had assigned it. An Awake run inside AddComponent would copy too early.
    /// </summary>
    sealed class Marker : Behaviour
    {
        public string setByBuilder = "";
        public string seenInAwake = "";
        public override void Awake() => seenInAwake = setByBuilder;
    }

    /// <summary>A scene whose preparation waits for the test to let it finish.</summary>
    sealed class SlowScene(string name, ManualResetEventSlim gate) : SceneBuilder
    {
        public override string Name => name;

        public override object? Prepare(Action<float> reportProgress)
        {
            reportProgress(0.5f);
            // The wait gives up after ten seconds, so a test that fails before opening the gate
            // does not block the preparation for ever.
            gate.Wait(TimeSpan.FromSeconds(10));
            return "prepared data";
        }

        /// <summary>
        /// The prepared string becomes the object's name, so finding an object called "prepared
        /// data" proves that the result of Prepare reached Build.
        /// </summary>
        public override void Build(Scene scene, object? prepared) =>
            new GameObject((string)prepared!).AddComponent<Marker>().setByBuilder = scene.name;
    }

    static SceneCatalog Catalog(ManualResetEventSlim gate) => new SceneCatalog()
        .Register("A", _ => new GameObject("a-object").AddComponent<Marker>().setByBuilder = "from A")
        .Register("B", scene => _ = new GameObject("b-object"))
        .Register(new SlowScene("Slow", gate));

    [Fact]
    public void Loading_replaces_the_scenes_at_the_end_of_the_frame_and_awake_sees_the_builder_fields()
    {
        using var gate = new ManualResetEventSlim(true);
        using var host = new HeadlessHost(Catalog(gate));
        host.LoadScene("A");
        var a = GameObject.Find("a-object")!;
        Assert.Equal("from A", a.GetComponent<Marker>()!.seenInAwake);

        // This call only requests the load: a-object can still be found after it and goes during
        // the next step. The host's own LoadScene has finished by the time it returns.
        SceneManager.LoadScene("B");
        Assert.NotNull(GameObject.Find("a-object"));
        host.Step();
        Assert.False(EngineObject.Exists(a));
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.sceneCount);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_the_rest_go()
    {
        using var gate = new ManualResetEventSlim(true);
        using var host = new HeadlessHost(Catalog(gate));
        host.LoadScene("A");
        var keeper = new GameObject("keeper");
        var child = GameObject.CreateChild("child", keeper.transform);
        // The mark is put on the child, yet its root must survive too, since the child hangs below
        // it.
        EngineObject.DontDestroyOnLoad(child);
        var doomed = new GameObject("doomed");
        host.LoadScene("B");
        Assert.True(EngineObject.Exists(keeper));
        Assert.True(EngineObject.Exists(child));
        Assert.False(EngineObject.Exists(doomed));
        // A second load shows that surviving once does not use up the mark.
        host.LoadScene("A");
        Assert.True(EngineObject.Exists(keeper));
    }

    [Fact]
    public void A_background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        using var gate = new ManualResetEventSlim(false);
        using var host = new HeadlessHost(Catalog(gate));
        host.LoadScene("A");
        var op = SceneManager.LoadSceneAsync("Slow")!;
        op.allowSceneActivation = false;
        // Prepare reports 0.5, and with preparation filling the first 0.9 of the progress that
        // reads as 0.5 × 0.9 = 0.45. No step runs meanwhile, so the value has to arrive from
        // background work.
        Assert.True(SpinWait.SpinUntil(() => op.progress >= 0.45f, TimeSpan.FromSeconds(10)));
        host.Step(3);
        Assert.True(op.progress < 0.9f);
        gate.Set();
        host.FinishBackgroundLoads();
        // Preparation is over, so only the activation flag holds the load back during these
        // frames.
        host.Step(5);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.NotNull(GameObject.Find("a-object"));

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Null(GameObject.Find("a-object"));
        Assert.Equal("Slow", GameObject.Find("prepared data")!.GetComponent<Marker>()!.seenInAwake);
    }

    [Fact]
    public void An_additive_load_can_be_unloaded_alone()
    {
        using var gate = new ManualResetEventSlim(true);
        using var host = new HeadlessHost(Catalog(gate));
        host.LoadScene("A");
        var op = SceneManager.LoadSceneAsync("B", LoadSceneMode.Additive)!;
        host.FinishBackgroundLoads();
        Assert.True(op.isDone);
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.NotNull(GameObject.Find("b-object"));
        var unload = SceneManager.UnloadSceneAsync("B")!;
        host.Step();
        Assert.True(unload.isDone);
        Assert.Null(GameObject.Find("b-object"));
        Assert.NotNull(GameObject.Find("a-object"));
    }

    [Fact]
    public void An_unknown_scene_logs_one_error_and_changes_nothing()
    {
        using var gate = new ManualResetEventSlim(true);
        using var host = new HeadlessHost(Catalog(gate));
        host.LoadScene("A");
        host.LoadScene("Nowhere");
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Equal("A", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("a-object"));
        // One error comes from each of the two calls, the host's load and the asynchronous one.
        Assert.Equal(2, host.Log.Errors.Count(e => e.Contains("'Nowhere'")));
    }

    /// <summary>
    /// A and the first B make two scenes. Loading B once more gives three and unloading it gives
    /// one, so an operation that ran twice would shift the count.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void A_throwing_completed_handler_is_logged_and_its_operation_runs_once(bool unload, int scenesLoaded)
    {
        using var gate = new ManualResetEventSlim(true);
        using var host = new HeadlessHost(Catalog(gate));
        host.LoadScene("A");
        SceneManager.LoadSceneAsync("B", LoadSceneMode.Additive);
        host.FinishBackgroundLoads();
        var op = unload ? SceneManager.UnloadSceneAsync("B")! : SceneManager.LoadSceneAsync("B", LoadSceneMode.Additive)!;
        int heard = 0;
        // Counts before throwing, so the call is recorded even though the handler fails.
        op.completed += _ => { heard++; throw new InvalidOperationException("handler broke"); };
        host.FinishBackgroundLoads();
        // Extra frames give an operation left in the queue the chance to run again.
        host.Step(3);

        Assert.Equal(1, heard);
        Assert.Single(host.Log.Errors, e => e.Contains("handler broke"));
        Assert.Equal(scenesLoaded, SceneManager.sceneCount);
    }
}
