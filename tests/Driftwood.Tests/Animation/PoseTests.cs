using System.Numerics;

namespace Driftwood.Tests.Animation;

public class PoseTests
{
    [Fact]
    public void A_clip_moves_a_named_grandchild_along_its_curve()
    {
        using var rig = new AnimatorRig();
        var arm = GameObject.CreateChild("Arm", rig.go.transform);
        var hand = GameObject.CreateChild("Hand", arm.transform);
        hand.transform.localPosition = new Vector3(5, 0, 7);
        var lift = new AnimationClip("Lift").SetCurve<Transform>("Arm/Hand", "localPosition.y", AnimationCurve.Linear((0, 0), (1, 2)));
        rig.controller.AddState("Lift", lift);

        rig.Step(4);

        Assert.Equal(new Vector3(5, 1, 7), hand.transform.localPosition);
        Assert.Equal(Vector3.Zero, arm.transform.localPosition);
    }

    [Fact]
    public void A_clip_switches_an_object_on_and_off()
    {
        using var rig = new AnimatorRig();
        var badge = GameObject.CreateChild("Badge", rig.go.transform);
        badge.SetActive(false);
        var blink = new AnimationClip("Blink") { length = 1f }
            .SetCurve<GameObject>("Badge", "active", AnimationCurve.Linear((0, 0), (0.49f, 0), (0.5f, 1)));
        rig.controller.AddState("Blink", blink);

        rig.Step(3);
        Assert.False(badge.activeSelf);
        rig.Step();
        Assert.True(badge.activeSelf);
    }

    [Fact]
    public void A_higher_layer_overrides_the_base_by_its_weight_and_only_where_it_animates()
    {
        using var rig = new AnimatorRig();
        var xTo10 = new AnimationClip("Base").SetCurve<Transform>("", "localPosition.x", AnimationCurve.Constant(10f))
                                                .SetCurve<Transform>("", "localPosition.z", AnimationCurve.Constant(3f));
        var xTo20 = new AnimationClip("Pose").SetCurve<Transform>("", "localPosition.x", AnimationCurve.Constant(20f));
        rig.controller.AddState("Base", xTo10);
        rig.controller.AddLayer("Pose", 0.25f).AddState("Pose", xTo20);

        rig.Step();
        Assert.Equal(new Vector3(12.5f, 0, 3), rig.go.transform.localPosition);

        rig.animator.SetLayerWeight(1, 1f);
        rig.Step();
        Assert.Equal(new Vector3(20, 0, 3), rig.go.transform.localPosition);

        rig.animator.SetLayerWeight(1, 0f);
        rig.Step();
        Assert.Equal(new Vector3(10, 0, 3), rig.go.transform.localPosition);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_states_poses()
    {
        using var rig = new AnimatorRig();
        rig.controller.AddTrigger("Go");
        var low = rig.controller.AddState("Low", new AnimationClip("Low").SetCurve<Transform>("", "localPosition.y", AnimationCurve.Constant(0f)));
        var high = rig.controller.AddState("High", new AnimationClip("High").SetCurve<Transform>("", "localPosition.y", AnimationCurve.Constant(4f)));
        low.AddTransition(high).When("Go").WithDuration(0.5f);

        rig.animator.SetTrigger("Go");
        rig.Step(); // fade starts
        rig.Step(2); // a half of it
        Assert.Equal(2f, rig.go.transform.localPosition.Y, 4);
        rig.Step(2);
        Assert.Equal(4f, rig.go.transform.localPosition.Y, 4);
    }

    [Fact]
    public void A_property_registered_for_a_component_type_is_animated_on_that_component()
    {
        AnimatableProperties.Register<Fader>("alpha", 1, f => new Vector4(f.alpha, 0, 0, 0), (f, v) => f.alpha = v.X);
        using var rig = new AnimatorRig();
        var fader = GameObject.CreateChild("Panel", rig.go.transform).AddComponent<Fader>();
        rig.controller.AddState("Pause_Menu_Fade_in", new AnimationClip("Fade").SetCurve<Fader>("Panel", "alpha", AnimationCurve.Linear((0, 0), (0.5f, 1))));

        rig.Step(2);
        Assert.Equal(0.5f, fader.alpha);
        rig.Step(2);
        Assert.Equal(1f, fader.alpha);
    }

    [Fact]
    public void A_curve_whose_target_is_missing_warns_once_and_the_rest_still_play()
    {
        using var rig = new AnimatorRig();
        var clip = new AnimationClip("Clip")
            .SetCurve<Transform>("Nobody", "localPosition.x", AnimationCurve.Constant(1f))
            .SetCurve<Transform>("", "unknownProperty", AnimationCurve.Constant(1f))
            .SetCurve<Transform>("", "localPosition.y", AnimationCurve.Constant(2f));
        rig.controller.AddState("S", clip);

        rig.Step(3);
        rig.animator.Rebind();
        rig.Step();

        Assert.Single(rig.host.Log.Warnings, w => w.Contains("'Nobody'"));
        Assert.Single(rig.host.Log.Warnings, w => w.Contains("unknownProperty"));
        Assert.Equal(2f, rig.go.transform.localPosition.Y);
    }

    sealed class Fader : Component
    {
        public float alpha;
    }
}
