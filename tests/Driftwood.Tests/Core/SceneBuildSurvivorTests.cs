/*
 * Loads a scene whose builder hides one surviving object and adds a behaviour to another, then
 * reads both journals. LoadWhileTouching does the setup and returns the running host, which the
 * calling test disposes, together with the Keeper. The builder lambda captures the Keeper and
 * reads it only when the load runs, so its fields can be filled after the catalog is made.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Core;

/// <summary>A scene's builder may touch objects that already live (kept across loads): they must hear it at once.</summary>
public class SceneBuildSurvivorTests
{
    sealed class Keeper
    {
        public Recorder hidden = null!;
        public GameObject host = null!;
        public Recorder? added;
    }

    static (HeadlessHost host, Keeper keep) LoadWhileTouching()
    {
        var keep = new Keeper();
        var catalog = new SceneCatalog().Register("Lake", scene =>
        {
            _ = new GameObject("lake object");
            keep.hidden.gameObject.SetActive(false);
            keep.added = keep.host.AddComponent<Recorder>();
        });
        var host = new HeadlessHost(catalog) { FrameTime = 0.02f };
        keep.hidden = new GameObject("hidden").AddComponent<Recorder>();
        keep.host = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keep.hidden);
        EngineObject.DontDestroyOnLoad(keep.host);
        host.Step();
        // Without this the journal would still hold the entries from waking and the first frame.
        keep.hidden.journal.Clear();
        host.LoadScene("Lake");
        return (host, keep);
    }

    [Fact]
    public void A_survivor_hidden_by_the_builder_hears_OnDisable_and_stops_updating()
    {
        var (host, keep) = LoadWhileTouching();
        using var _ = host;
        Assert.False(keep.hidden.isActiveAndEnabled);
        Assert.Equal("r.OnDisable", keep.hidden.journal[^1]);
        // A stable count rules out further callbacks of every kind, not only Update.
        int heard = keep.hidden.journal.Count;
        host.Step();
        Assert.Equal(heard, keep.hidden.journal.Count);
    }

    [Fact]
    public void A_behaviour_the_builder_adds_to_a_survivor_wakes_and_runs()
    {
        var (host, keep) = LoadWhileTouching();
        using var _ = host;
        Assert.True(keep.added!.isActiveAndEnabled);
        host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start"], keep.added.journal.Take(3));
        Assert.Contains("r.Update", keep.added.journal);
    }
}
