/*
 * Covers the parameters that scripts set on an animator: defaults, damping, warnings about bad
 * names, and what Rebind restores. Most tests use AnimatorRig, which assigns the controller before
 * the test adds parameters and states, so the animator has to pick up later additions. Parameter
 * reads need no frame, while state changes driven by clips or transitions need Step.
 */
namespace Driftwood.Tests.Animation;

public class ParameterTests
{
    [Fact]
    public void Parameters_start_from_their_defaults()
    {
        using var rig = new AnimatorRig();
        rig.controller.AddFloat("Speed", 1.5f);
        rig.controller.AddInt("Count", 4);
        rig.controller.AddBool("OnGround", true);
        rig.controller.AddState("Idle");

        Assert.Equal(1.5f, rig.animator.GetFloat("Speed"));
        Assert.Equal(4, rig.animator.GetInteger("Count"));
        Assert.True(rig.animator.GetBool("OnGround"));
    }

    [Fact]
    public void A_damped_float_approaches_its_target_smoothly_and_settles_there()
    {
        using var rig = new AnimatorRig();
        rig.controller.AddFloat("Forward");
        // Passed to SetFloat as the elapsed time; the host is not stepped here, so damping depends
        // on this argument and not on the rig's frame time.
        const float frame = 1f / 60f;

        float previous = 0f;
        for (int i = 0; i < 6; i++)
        {
            rig.animator.SetFloat("Forward", 1f, 0.1f, frame);
            float now = rig.animator.GetFloat("Forward");
            // The previous value is the lower bound and the target the upper one, so the float may
            // neither fall back nor overshoot.
            Assert.InRange(now, previous, 1f);
            previous = now;
        }
        Assert.InRange(previous, 0.1f, 0.9f); // 0.1 s in: moving, not yet there

        // Another 2 s, twenty times the damping time of 0.1 s, is ample for settling to three
        // decimals.
        for (int i = 0; i < 120; i++) rig.animator.SetFloat("Forward", 1f, 0.1f, frame);
        Assert.Equal(1f, rig.animator.GetFloat("Forward"), 3);
    }

    [Fact]
    public void An_unknown_or_mistyped_name_warns_once_and_changes_nothing()
    {
        using var rig = new AnimatorRig();
        rig.controller.AddBool("Crouch");
        rig.controller.AddState("Idle");

        // Three rounds repeat the same mistakes, and two setters share 'Missing', so a warning per
        // call or per setter would break the Single asserts.
        for (int i = 0; i < 3; i++)
        {
            rig.animator.SetFloat("Missing", 1f);
            rig.animator.SetTrigger("Missing");
            // Crouch exists but is a bool; the float setter must leave it false instead of
            // converting 1 to true.
            rig.animator.SetFloat("Crouch", 1f);
            rig.animator.Play("Nowhere");
            rig.Step();
        }

        var warnings = rig.host.Log.Warnings;
        Assert.Single(warnings, w => w.Contains("'Missing'"));
        Assert.Single(warnings, w => w.Contains("'Crouch'"));
        Assert.Single(warnings, w => w.Contains("'Nowhere'"));
        Assert.False(rig.animator.GetBool("Crouch"));
        Assert.Equal("Idle", rig.State());
    }

    [Fact]
    public void Animators_sharing_a_controller_warn_once_per_world_about_a_bad_name()
    {
        var shared = new AnimatorController("Fish");
        var idle = shared.AddState("Idle");
        // Speed is not declared on the controller, so this bad name is met when the transition is
        // tested, whereas Forward below is met in a script call.
        idle.AddTransition(shared.AddState("Swim")).AddCondition(AnimatorConditionMode.Greater, 0f, "Speed");

        // The controller outlives each host. The second world must warn again in its own log, so a
        // record of reported names kept for the controller's whole life would fail here.
        for (int world = 0; world < 2; world++)
        {
            using var host = new Driftwood.Testing.HeadlessHost();
            for (int i = 0; i < 3; i++)
            {
                var a = new GameObject("Fish " + i).AddComponent<Animator>();
                a.runtimeAnimatorController = shared;
                a.SetFloat("Forward", 1f);
            }
            host.Step(2);

            Assert.Single(host.Log.Warnings, w => w.Contains("'Speed'"));
            Assert.Single(host.Log.Warnings, w => w.Contains("'Forward'"));
        }
    }

    [Fact]
    public void Rebind_returns_parameters_triggers_states_weights_and_pose_to_their_defaults()
    {
        using var rig = new AnimatorRig();
        var c = rig.controller;
        c.AddFloat("Forward", 0.25f);
        c.AddBool("OnGround", true);
        c.AddTrigger("Bite");
        var idle = c.AddState("Idle");
        var grow = new AnimationClip("Grow").SetCurve<Transform>("", "localScale.x", AnimationCurve.Linear((0, 1), (1, 3)));
        c.AddState("Grow", grow);
        var upper = c.AddLayer("Upper", 0.5f);
        upper.AddState("Rest");
        upper.AddState("Wave");

        // Values are moved away from their defaults first, since otherwise a Rebind that did
        // nothing could pass. No transition tests Bite, so it is still pending when Rebind clears
        // it.
        rig.animator.SetFloat("Forward", 1f);
        rig.animator.SetBool("OnGround", false);
        rig.animator.SetTrigger("Bite");
        rig.animator.SetLayerWeight(1, 1f);
        rig.animator.Play("Grow");
        rig.animator.Play("Wave", 1);
        // Half a second into Grow the scale is 1 + 2·0.5 = 2, which proves that there is a pose to
        // undo.
        rig.Step(4);
        Assert.NotEqual(1f, rig.go.transform.localScale.X);

        rig.animator.Rebind();

        Assert.Equal(0.25f, rig.animator.GetFloat("Forward"));
        Assert.True(rig.animator.GetBool("OnGround"));
        Assert.False(rig.animator.IsTriggerSet("Bite"));
        // The default weight is the one given to AddLayer, not 0 or 1.
        Assert.Equal(0.5f, rig.animator.GetLayerWeight(1));
        Assert.Equal("Idle", rig.State(0));
        Assert.Equal("Rest", rig.State(1));
        Assert.Equal(0f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal(1f, rig.go.transform.localScale.X, 5);
    }
}
