using Driftwood.Testing;

namespace Driftwood.Tests.Core;

/// <summary>What a leaving scene's callbacks do to the scene's other objects must not let any of them stay behind.</summary>
public class SceneUnloadCallbackTests
{
    /// <summary>On leaving, lets go of another object's child, as a hook lets go of a fish.</summary>
    sealed class Releaser : Behaviour
    {
        public Transform? held;
        public override void OnDestroy() => held?.SetParent(null);
    }

    [Fact]
    public void A_child_set_free_while_its_scene_is_replaced_leaves_with_the_scene()
    {
        var catalog = new SceneCatalog()
            .Register("Lake", _ =>
            {
                var holder = new GameObject("holder");
                var fish = new GameObject("fish");
                fish.transform.SetParent(holder.transform);
                // Created last, so it leaves first and frees the fish before its holder goes.
                new GameObject("hook").AddComponent<Releaser>().held = fish.transform;
            })
            .Register("Menu", scene => _ = new GameObject("menu"));
        using var host = new HeadlessHost(catalog);
        host.LoadScene("Lake");
        var fish = GameObject.Find("fish")!;

        host.LoadScene("Menu");

        Assert.False(EngineObject.Exists(fish));
        Assert.Null(GameObject.Find("fish"));
    }
}
