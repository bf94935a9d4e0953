/*
 * Checks how states are started and how their time advances, through Play, speed, enabled and
 * looping. Time is counted in frames of 0.125 s, and normalizedTime is that time divided by the
 * clip's length.
 */
namespace Driftwood.Tests.Animation;

public class PlaybackTests
{
    /// <summary>
    /// Hidden is the default state, so neither pop runs until Play is called. The clips set no
    /// length; their last key at 0.5 s determines it. The caller disposes the rig.
    /// </summary>
    static AnimatorRig Window()
    {
        var rig = new AnimatorRig();
        var c = rig.controller;
        c.AddState("Hidden");
        c.AddState("Spawn_Frien_Window_In", new AnimationClip("In").SetCurve<Transform>("", "localScale.x", AnimationCurve.Linear((0, 0), (0.5f, 1))));
        c.AddState("Spawn_Frien_Window_Out", new AnimationClip("Out").SetCurve<Transform>("", "localScale.x", AnimationCurve.Linear((0, 1), (0.5f, 0))));
        return rig;
    }

    [Fact]
    public void Play_switches_to_the_named_state_from_the_given_time()
    {
        using var rig = Window();
        rig.animator.Play("Spawn_Frien_Window_In");
        rig.Step(2);

        var info = rig.animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Spawn_Frien_Window_In"));
        // A state answers to its bare name and to the name prefixed with its layer.
        Assert.True(info.IsName("Base Layer.Spawn_Frien_Window_In"));
        Assert.False(info.IsName("Spawn_Frien_Window_Out"));
        Assert.Equal(0.5f, info.normalizedTime, 4);
        Assert.Equal(0.5f, info.length);
        Assert.Equal(0.5f, rig.go.transform.localScale.X, 4);

        // The start time is normalised: 0.5 is 0.25 s into the clip, and one more frame gives
        // 0.375 s, where the scale is 1 − 0.75 = 0.25.
        rig.animator.Play("Spawn_Frien_Window_Out", 0, 0.5f);
        rig.Step();
        Assert.Equal(0.25f, rig.go.transform.localScale.X, 4);
    }

    [Fact]
    public void Play_on_any_layer_finds_the_layer_that_has_the_state()
    {
        using var rig = new AnimatorRig();
        rig.controller.AddState("Idle");
        var upper = rig.controller.AddLayer("Upper");
        upper.AddState("Rest");
        upper.AddState("Walk_W_Fishing_Rod");

        // No layer is given and the base layer lacks this state, so the search must go on to
        // Upper. The switch shows without a Step.
        rig.animator.Play("Walk_W_Fishing_Rod");

        Assert.Equal("Idle", rig.State(0));
        Assert.Equal("Walk_W_Fishing_Rod", rig.State(1));
    }

    [Fact]
    public void Speed_scales_how_fast_states_advance_and_a_disabled_animator_stands_still()
    {
        using var rig = Window();
        rig.animator.Play("Spawn_Frien_Window_In");
        rig.animator.speed = 0.5f;
        // Two frames at half speed advance 0.125 s, a quarter of the 0.5 s clip.
        rig.Step(2);
        Assert.Equal(0.25f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);

        rig.animator.enabled = false;
        rig.Step(2);
        Assert.Equal(0.25f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }

    [Fact]
    public void A_one_shot_state_holds_its_last_pose_while_a_looping_one_wraps()
    {
        using var rig = new AnimatorRig();
        var curve = AnimationCurve.Linear((0, 0), (1, 8));
        rig.controller.AddState("Once", new AnimationClip("Once").SetCurve<Transform>("", "localPosition.y", curve));
        rig.controller.AddState("Loop", new AnimationClip("Loop", loop: true).SetCurve<Transform>("", "localPosition.y", curve));

        // 1.25 s runs past the 1 s clip, so the pose must stay at the last key.
        rig.Step(10);
        Assert.Equal(8f, rig.go.transform.localPosition.Y, 4);

        rig.animator.Play("Loop");
        rig.Step(10); // 1.25 loops
        Assert.Equal(2f, rig.go.transform.localPosition.Y, 4);
        // Only the sampled pose wraps; normalizedTime keeps counting whole loops, so 1.25 goes
        // with the pose at 0.25.
        Assert.Equal(1.25f, rig.animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
    }
}
