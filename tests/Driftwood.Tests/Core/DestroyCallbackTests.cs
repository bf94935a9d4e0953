/*
 * Checks that destroying an object finishes even when the tree changes under it. Lingerer adds a
 * child or a component to its own object from inside OnDisable or OnDestroy, and keeps a reference
 * so that the test can ask about it afterwards. The second test hangs an object that is already
 * destroyed back into the scene, then destroys what surrounds it.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Core;

/// <summary>Whatever a dying object's callbacks hang on it goes with it.</summary>
public class DestroyCallbackTests
{
    sealed class Lingerer : Behaviour
    {
        public string when = "";
        public bool addComponent;
        public Recorder? made;

        /// <summary>
        /// Called from both callbacks, but acts in the one named by when. The new Recorder goes
        /// either on the dying object itself or on a fresh child of it.
        /// </summary>
        void Leave(string now)
        {
            if (now != when) return;
            if (addComponent) made = gameObject.AddComponent<Recorder>();
            else made = GameObject.CreateChild("late child", transform).AddComponent<Recorder>();
        }

        public override void OnDisable() => Leave("OnDisable");
        public override void OnDestroy() => Leave("OnDestroy");
    }

    [Theory]
    [InlineData("OnDisable", false)]
    [InlineData("OnDestroy", false)]
    [InlineData("OnDisable", true)]
    [InlineData("OnDestroy", true)]
    public void A_child_or_component_made_while_dying_goes_with_the_object(string when, bool addComponent)
    {
        using var host = new HeadlessHost();
        var l = new GameObject("dying").AddComponent<Lingerer>();
        l.when = when;
        l.addComponent = addComponent;
        host.Step();

        EngineObject.Destroy(l.gameObject);
        host.Step();
        var made = l.made!;
        // The new Recorder may have logged its own waking and dying; clearing shows that nothing
        // reaches it in the following frame.
        made.journal.Clear();
        host.Step();

        Assert.False(EngineObject.Exists(made));
        Assert.Empty(made.journal);
        Assert.Null(EngineObject.FindFirstObjectByType<Recorder>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stale_destroyed_object_hung_back_in_the_scene_does_not_stall_a_later_destroy(bool underParent)
    {
        // Gives LoadScene something to build, so that finding "menu" later proves the load was
        // completed.
        var catalog = new SceneCatalog().Register("Menu", scene => _ = new GameObject("menu"));
        using var host = new HeadlessHost(catalog);
        var holder = new GameObject("holder");
        var stale = GameObject.CreateChild("gone", holder.transform);
        var parent = new GameObject("parent");
        EngineObject.Destroy(stale);
        host.Step();

        // A stale reference moved about: under a live object, or back among the scene's roots.
        stale.transform.SetParent(underParent ? parent.transform : null);
        if (underParent) EngineObject.Destroy(parent);
        else SceneManager.LoadScene("Menu");
        host.Step();

        // Holds in both cases: parent is destroyed directly in one, and goes with the old scene
        // when Menu is loaded in the other.
        Assert.False(EngineObject.Exists(parent));
        if (!underParent) Assert.NotNull(GameObject.Find("menu"));
    }
}
