/*
 * Checks when destroyed objects disappear, and which objects lookups by tag and by type return.
 * Destroy marks its target, and the removal happens at the end of a later host.Step, so the tests
 * look both before and after stepping. The lookup tests make objects in a known order and then
 * hide, retag or destroy some of them, because results follow scene order and leave out inactive
 * objects. Templates stand apart from the scene: they get no callbacks, are not found, and refuse
 * scene objects as children.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Core;

public class DestroyAndFindTests
{
    [Fact]
    public void A_destroyed_object_is_found_until_the_end_of_its_frame_then_counts_as_empty()
    {
        using var host = new HeadlessHost();
        var fish = new GameObject("fish") { tag = "Fish" };
        var r = fish.AddComponent<Recorder>();
        host.Step();
        // Removes Awake, OnEnable, Start and the first frame's entries, so the journal will hold
        // just the frame in which the object dies.
        r.journal.Clear();

        EngineObject.Destroy(fish);
        Assert.True(EngineObject.Exists(fish));
        Assert.Same(fish, GameObject.FindWithTag("Fish"));
        host.Step();

        Assert.False(EngineObject.Exists(fish));
        Assert.False(EngineObject.Exists(r));
        Assert.Null(GameObject.FindWithTag("Fish"));
        Assert.Null(EngineObject.FindFirstObjectByType<Recorder>());
        // The doomed object still ran its frame, then left with OnDisable and OnDestroy.
        Assert.Equal(["r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"], r.journal.Where(j => j != "r.FixedUpdate"));
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_and_a_timed_destroy_waits()
    {
        using var host = new HeadlessHost { FrameTime = 0.1f };
        var parent = new GameObject("parent");
        var child = GameObject.CreateChild("child", parent.transform);
        var later = new GameObject("later");
        EngineObject.Destroy(parent);
        // At 0.1 s a frame, 0.35 s is still ahead after three frames (0.3 s) and is passed in the
        // fourth (0.4 s).
        EngineObject.Destroy(later, 0.35f);
        host.Step();
        // The child was not destroyed by name; it goes with its parent at the end of the first
        // frame.
        Assert.False(EngineObject.Exists(child));
        host.Step(2);
        Assert.True(EngineObject.Exists(later));
        host.Step();
        Assert.False(EngineObject.Exists(later));
    }

    [Fact]
    public void Tag_lookup_returns_the_first_active_object_in_scene_order()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("first") { tag = "Player" };
        var second = new GameObject("second") { tag = "Player" };
        var third = new GameObject("third");
        third.tag = "Player";

        Assert.Same(first, GameObject.FindWithTag("Player"));
        first.SetActive(false);
        Assert.Same(second, GameObject.FindWithTag("Player"));
        Assert.Equal([second, third], GameObject.FindGameObjectsWithTag("Player"));
        second.tag = "Untagged";
        Assert.Same(third, GameObject.FindWithTag("Player"));
        second.tag = "Player";
        // Getting the tag back puts second ahead of third again: the order is that of the scene,
        // not the order in which tags were set.
        Assert.Same(second, GameObject.FindWithTag("Player"));
        Assert.Null(GameObject.FindWithTag("Nobody"));
    }

    [Fact]
    public void Tag_lookup_into_a_reused_list_replaces_its_contents_and_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a") { tag = "Fish" };
        var hidden = new GameObject("hidden") { tag = "Fish" };
        var b = new GameObject("b") { tag = "Fish" };
        hidden.SetActive(false);
        // Starts with an unrelated object in the list to show that the lookup clears what was
        // there and does not append.
        var found = new List<GameObject> { new("left over") };

        GameObject.FindGameObjectsWithTag("Fish", found);
        Assert.Equal([a, b], found);
        GameObject.FindGameObjectsWithTag("Nobody", found);
        Assert.Empty(found);

        EngineObject.Destroy(a);
        host.Step();
        // Runs the same lookup once before measuring, so that work left over from the destroy, or
        // done on a first call, falls outside the measured span.
        GameObject.FindGameObjectsWithTag("Fish", found);
        long before = GC.GetAllocatedBytesForCurrentThread();
        GameObject.FindGameObjectsWithTag("Fish", found);
        // The counter covers the current thread alone, so allocations on other threads do not
        // disturb the result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([b], found);
    }

    [Fact]
    public void Type_lookup_finds_the_first_active_component_including_derived_types()
    {
        using var host = new HeadlessHost();
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        var shown = new GameObject("shown").AddComponent<Recorder>();
        var other = new GameObject("other").AddComponent<Inert>();

        Assert.Same(shown, EngineObject.FindFirstObjectByType<Recorder>());
        Assert.Same(other, EngineObject.FindFirstObjectByType<Inert>());
        // Counts shown's Recorder and the Inert, both found through their base type; the Recorder
        // on the hidden object is left out.
        Assert.Equal(2, EngineObject.FindObjectsByType<Behaviour>().Length);
        Assert.Same(shown, EngineObject.FindFirstObjectByType<Behaviour>());
    }

    [Fact]
    public void Templates_are_never_updated_nor_found()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("fish");
        template.tag = "Fish";
        var r = template.AddComponent<Recorder>();
        host.Step(2);
        // Empty means that not even Awake or OnEnable ran when the component was added to the
        // template.
        Assert.Empty(r.journal);
        Assert.Null(GameObject.FindWithTag("Fish"));
        Assert.Null(EngineObject.FindFirstObjectByType<Recorder>());
    }

    [Fact]
    public void A_scene_object_cannot_be_hung_under_a_template_and_keeps_its_place()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("fish");
        var r = new GameObject("bait") { tag = "Bait" }.AddComponent<Recorder>();
        host.Step();

        // The refused move must leave no trace: the checks below look at both ends of the link,
        // the tag lookup, the updates and the scene's root list.
        Assert.Throws<InvalidOperationException>(() => r.transform.SetParent(template.transform));
        r.journal.Clear();
        host.Step();

        Assert.Null(r.transform.parent);
        Assert.Empty(template.transform.children);
        Assert.Same(r.gameObject, GameObject.FindWithTag("Bait"));
        Assert.Contains("r.Update", r.journal);
        Assert.Contains(r.gameObject, SceneManager.GetActiveScene().GetRootGameObjects());
    }
}
