/*
 * Checks when a controller leaves one state for another: conditions, exit times, triggers,
 * any-state transitions and cross fades. Each test builds a small state graph on the rig's
 * controller, where the first state added is the starting one, sets parameters, and steps frames
 * of 0.125 s. AnimatorRig.State then names the current state. Without WithDuration, the switch is
 * complete in the frame in which the transition fires.
 */
namespace Driftwood.Tests.Animation;

public class TransitionTests
{
    /// <summary>
    /// Greater and Less are strict, as the rows with equal value and threshold show. If and IfNot
    /// look only at the bool, so their threshold is a filler 0.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 3f, 4f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 4f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    public void A_condition_decides_whether_the_transition_fires(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        using var rig = new AnimatorRig();
        var c = rig.controller;
        c.AddParameter("p", type);
        var idle = c.AddState("Idle");
        var walk = c.AddState("Walk");
        idle.AddTransition(walk).AddCondition(mode, threshold, "p");
        // The table carries each value as a float; it is converted here to the parameter's own
        // type, any nonzero number meaning true for a bool.
        switch (type)
        {
            case AnimatorControllerParameterType.Float: rig.animator.SetFloat("p", value); break;
            case AnimatorControllerParameterType.Int: rig.animator.SetInteger("p", (int)value); break;
            default: rig.animator.SetBool("p", value != 0f); break;
        }

        rig.Step();

        Assert.Equal(fires ? "Walk" : "Idle", rig.State());
    }

    [Fact]
    public void All_conditions_must_hold()
    {
        using var rig = new AnimatorRig();
        var c = rig.controller;
        c.AddFloat("Forward");
        c.AddBool("OnGround");
        var idle = c.AddState("Idle");
        var walk = c.AddState("Walk");
        // Forward is satisfied first while OnGround is still false, so a transition that needed
        // just one of the conditions would fire too early.
        idle.AddTransition(walk).AddCondition(AnimatorConditionMode.Greater, 0.1f, "Forward").AddCondition(AnimatorConditionMode.If, 0, "OnGround");

        rig.animator.SetFloat("Forward", 1f);
        rig.Step();
        Assert.Equal("Idle", rig.State());

        rig.animator.SetBool("OnGround", true);
        rig.Step();
        Assert.Equal("Walk", rig.State());
    }

    [Fact]
    public void An_exit_time_waits_for_the_normalised_time_of_a_one_shot_state()
    {
        using var rig = new AnimatorRig();
        var intro = rig.controller.AddState("In", AnimatorRig.Clip("In", 1f));
        var idle = rig.controller.AddState("Idle");
        // Exit time is normalised: 1 is the end of the 1 s clip, reached on the eighth frame.
        // Seven frames stop at 0.875, just short of it.
        intro.AddTransition(idle).WithExitTime(1f);

        rig.Step(7); // 0.875 s
        Assert.Equal("In", rig.State());
        Assert.Equal(0.875f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        rig.Step();
        Assert.Equal("Idle", rig.State());
    }

    [Fact]
    public void An_exit_time_on_a_looping_state_is_passed_once_per_loop()
    {
        using var rig = new AnimatorRig();
        rig.controller.AddBool("Go");
        var loop = rig.controller.AddState("Loop", AnimatorRig.Clip("Loop", 1f, loop: true));
        var next = rig.controller.AddState("Next");
        // The exit point recurs at 0.5, 1.5 and so on, and the bool counts only in a frame that
        // passes one of them.
        loop.AddTransition(next).WithExitTime(0.5f).AddCondition(AnimatorConditionMode.If, 0, "Go");

        rig.Step(5); // 0.625: the exit point went by without the bool
        rig.animator.SetBool("Go", true);
        // Go is true by now, but time runs from 0.625 to 0.875 without crossing an exit point, so
        // the state must stay.
        rig.Step(2); // 0.875: no new pass yet
        Assert.Equal("Loop", rig.State());

        // Twelve frames in total bring the time to 1.5, the second pass.
        rig.Step(5); // 1.5 is passed
        Assert.Equal("Next", rig.State());
    }

    [Fact]
    public void An_any_state_transition_leaves_whatever_state_is_current()
    {
        using var rig = new AnimatorRig();
        var c = rig.controller;
        c.AddTrigger("Bite");
        var a = c.AddState("A");
        var b = c.AddState("B");
        var hooked = c.AddState("Hooked");
        a.AddTransition(b).WithExitTime(0.25f);
        // Belongs to the layer rather than to a state, so it applies although B has no transition
        // of its own.
        c.baseLayer.AddAnyStateTransition(hooked).When("Bite");

        // Moves on to B first, to show that the trigger also works away from the starting state.
        rig.Step(3);
        Assert.Equal("B", rig.State());
        rig.animator.SetTrigger("Bite");
        rig.Step();

        Assert.Equal("Hooked", rig.State());
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed()
    {
        using var rig = new AnimatorRig();
        var c = rig.controller;
        c.AddTrigger("Cast");
        var idle = c.AddState("Idle");
        var cast = c.AddState("Cast");
        var reel = c.AddState("Reel");
        idle.AddTransition(cast).When("Cast");
        // Listens to the same trigger as the transition into Cast. If that one did not consume it,
        // the remaining frames would carry the state on to Reel.
        cast.AddTransition(reel).When("Cast");

        rig.animator.SetTrigger("Cast");
        rig.Step(3);

        Assert.Equal("Cast", rig.State());
        Assert.False(rig.animator.IsTriggerSet("Cast"));
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_tests_it_and_ResetTrigger_withdraws_it()
    {
        using var rig = new AnimatorRig();
        var c = rig.controller;
        c.AddTrigger("Bite");
        var intro = c.AddState("In", AnimatorRig.Clip("In", 0.5f));
        var wait = c.AddState("Wait");
        var hooked = c.AddState("Hooked");
        // This transition does not test Bite, so taking it must leave the trigger pending. The
        // clip of 0.5 s ends on the fourth frame.
        intro.AddTransition(wait).WithExitTime(1f);
        wait.AddTransition(hooked).When("Bite");

        rig.animator.SetTrigger("Bite");
        rig.Step(4); // In ends, Wait is entered; the trigger is still pending
        Assert.Equal("Wait", rig.State());
        Assert.True(rig.animator.IsTriggerSet("Bite"));
        // Withdrawn before the next frame, in which Wait would test the trigger and move to
        // Hooked.
        rig.animator.ResetTrigger("Bite");
        rig.Step(4);
        Assert.Equal("Wait", rig.State());
    }

    [Fact]
    public void A_cross_fade_reports_the_next_state_until_its_duration_ends()
    {
        using var rig = new AnimatorRig();
        rig.controller.AddTrigger("Go");
        var a = rig.controller.AddState("A");
        var b = rig.controller.AddState("B");
        // 0.25 s is two frames of fading, counted after the frame in which the transition fires.
        a.AddTransition(b).When("Go").WithDuration(0.25f);

        rig.animator.SetTrigger("Go");
        rig.Step();
        // During the fade the target is reported as the next state; once the duration has passed
        // it becomes the current one.
        Assert.True(rig.animator.IsInTransition(0));
        Assert.True(rig.animator.GetNextAnimatorStateInfo(0).IsName("B"));

        rig.Step(2);
        Assert.False(rig.animator.IsInTransition(0));
        Assert.Equal("B", rig.State());
    }
}
