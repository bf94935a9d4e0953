/*
 * Steps a headless host while a behaviour reactivates its own object from inside OnDisable. The
 * Recorder added after it must come out of that nested call enabled and updating, in agreement
 * with the object.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Core;

/// <summary>A callback that flips its own object's activity back must leave every behaviour matching the object.</summary>
public class ReentrantActivationTests
{
    sealed class Stubborn : Behaviour
    {
        public bool showAgain = true;

        public override void OnDisable()
        {
            if (!showAgain) return;
            showAgain = false;
            gameObject.SetActive(true);
        }
    }

    [Fact]
    public void Showing_the_object_again_from_OnDisable_keeps_all_its_behaviours_running()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("panel");
        go.AddComponent<Stubborn>();
        var later = go.AddComponent<Recorder>();
        host.Step();

        go.SetActive(false);
        // Drops what the first step wrote, so an r.Update found below comes from the step after
        // the hide.
        later.journal.Clear();
        host.Step();

        Assert.True(go.activeInHierarchy);
        Assert.True(later.isActiveAndEnabled);
        Assert.Contains("r.Update", later.journal);
    }
}
