/*
 * Exercises animators whose objects are switched off, reset, copied or faulty while a world is
 * running. Each test opens its own HeadlessHost before creating objects, then advances it in
 * frames of 0.125 s and compares the pose with the curve value at the elapsed time. Animators are
 * given a controller whose first added state starts by itself, and the using declaration ends the
 * world when the test finishes.
 */
using System.Numerics;
using Driftwood.Testing;

namespace Driftwood.Tests.Animation;

public class LifecycleTests
{
    /// <summary>
    /// Idle is added first and so becomes the default state; it has no clip, which leaves the scale
    /// at its own value until a pop is played. Both pops last 0.5 s, or four frames.
    /// </summary>
    static AnimatorController PopIn()
    {
        var c = new AnimatorController("Window");
        c.AddState("Idle");
        c.AddState("Spawn_Frien_Window_In", new AnimationClip("In").SetCurve<Transform>("", "localScale.x", AnimationCurve.Linear((0, 0), (0.5f, 1))));
        c.AddState("Spawn_Frien_Window_Out", new AnimationClip("Out").SetCurve<Transform>("", "localScale.x", AnimationCurve.Linear((0, 1), (0.5f, 0))));
        return c;
    }

    [Fact]
    public void A_window_closed_and_reset_while_off_pops_in_from_the_start_when_reopened()
    {
        using var host = new HeadlessHost { FrameTime = 0.125f };
        var window = new GameObject("Window");
        var animator = window.AddComponent<Animator>();
        animator.runtimeAnimatorController = PopIn();
        window.SetActive(false);

        window.SetActive(true);
        animator.Play("Spawn_Frien_Window_In");
        host.Step(4);
        Assert.Equal(1f, window.transform.localScale.X, 4);
        animator.Play("Spawn_Frien_Window_Out");
        // Eight frames are twice the length of the closing clip, so the scale must hold at its
        // last key, 0.
        host.Step(8);
        Assert.Equal(0f, window.transform.localScale.X, 4);
        window.SetActive(false);
        // Rebind is called while the object is inactive and no frame follows before the asserts,
        // so state and scale must be restored within the call itself.
        animator.Rebind();

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(1f, window.transform.localScale.X, 4);
        window.SetActive(true);
        animator.Play("Spawn_Frien_Window_In");
        host.Step();
        // One frame is 0.125 s of a 0.5 s clip, hence 0.25; leftover time from the earlier
        // playback would give a larger scale.
        Assert.Equal(0.25f, window.transform.localScale.X, 4);
    }

    [Fact]
    public void An_animation_that_switches_its_own_object_off_leaves_the_others_running()
    {
        using var host = new HeadlessHost { FrameTime = 0.125f };
        var blinkOut = new AnimatorController("Off");
        // The constant 0 on "active" makes the animator deactivate the very object it sits on, in
        // the middle of the system's update.
        blinkOut.AddState("Off", new AnimationClip("Off").SetCurve<GameObject>("", "active", AnimationCurve.Constant(0f)));
        var walker = new AnimatorController("Walk");
        walker.AddState("Walk", new AnimationClip("Walk", loop: true) { length = 1f });
        var leaving = new GameObject("Leaving").AddComponent<Animator>();
        leaving.runtimeAnimatorController = blinkOut;
        var staying = new List<Animator>();
        for (int i = 0; i < 3; i++)
        {
            var a = new GameObject("Staying " + i).AddComponent<Animator>();
            a.runtimeAnimatorController = walker;
            staying.Add(a);
        }
        var system = host.World.GetSystem<AnimationSystem>();
        Assert.Equal(4, system.Count);

        host.Step(2);

        Assert.False(leaving.gameObject.activeSelf);
        // The deactivated animator must leave the system's count, yet its removal may not make the
        // update skip or repeat a neighbour: two frames of a 1 s clip put the others at exactly
        // 0.25.
        Assert.Equal(3, system.Count);
        Assert.All(staying, a => Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 4));
    }

    [Fact]
    public void A_copy_of_a_template_animates_its_own_children()
    {
        using var host = new HeadlessHost { FrameTime = 0.125f };
        var template = GameObject.CreateTemplate("Fish");
        GameObject.CreateChild("Tail", template.transform);
        var controller = new AnimatorController("Fish");
        // The path "Tail" has to resolve below each copy's own root; the curve rises by 1 per
        // frame of 0.125 s.
        controller.AddState("Swim", new AnimationClip("Swim").SetCurve<Transform>("Tail", "localPosition.x", AnimationCurve.Linear((0, 0), (1, 8))));
        template.AddComponent<Animator>().runtimeAnimatorController = controller;

        var first = EngineObject.Instantiate(template);
        host.Step(2);
        // Created two frames after the first copy, so the two clocks differ: the tails end at 3
        // and 1, while the template's tail stays at 0.
        var second = EngineObject.Instantiate(template);
        host.Step();

        Assert.Equal(3f, first.transform.Find("Tail")!.localPosition.X, 4);
        Assert.Equal(1f, second.transform.Find("Tail")!.localPosition.X, 4);
        Assert.Equal(0f, template.transform.Find("Tail")!.localPosition.X);
    }

    [Fact]
    public void A_faulty_animated_property_is_logged_and_other_animators_go_on()
    {
        // The setter throws on each write, standing for user code that fails while a pose is
        // applied.
        AnimatableProperties.Register<Faulty>("value", 1, _ => Vector4.Zero, (_, _) => throw new InvalidOperationException("broken setter"));
        using var host = new HeadlessHost { FrameTime = 0.125f };
        var bad = new AnimatorController("Bad");
        bad.AddState("S", new AnimationClip("S").SetCurve<Faulty>("", "value", AnimationCurve.Constant(1f)));
        var good = new AnimatorController("Good");
        good.AddState("S", new AnimationClip("S").SetCurve<Transform>("", "localPosition.y", AnimationCurve.Linear((0, 0), (1, 1))));
        var broken = new GameObject("Broken");
        broken.AddComponent<Faulty>();
        broken.AddComponent<Animator>().runtimeAnimatorController = bad;
        var fine = new GameObject("Fine");
        fine.AddComponent<Animator>().runtimeAnimatorController = good;

        // Must return normally: the exception ends up in the error log, and the other animator
        // still reaches 0.25 after 0.25 s.
        host.Step(2);

        Assert.Contains(host.Log.Errors, e => e.Contains("broken setter"));
        Assert.Equal(0.25f, fine.transform.localPosition.Y, 4);
    }

    sealed class Faulty : Component { }
}
