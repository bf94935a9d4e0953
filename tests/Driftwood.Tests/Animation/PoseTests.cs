/*
 * Checks what animated curves write to objects, from single clips up to layers, cross fades and
 * rotations. A curve is bound by component type, a path relative to the animator's object (empty
 * for that object itself) and a property name. Each test builds its objects and clips, steps the
 * rig, and reads the results from the components. Expected numbers follow from frames of 0.125 s
 * and, where poses mix, from the layer weight or fade progress.
 */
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
        // X and Z are nonzero so that a write of the whole vector, rather than of Y alone, would
        // show up.
        hand.transform.localPosition = new Vector3(5, 0, 7);
        // The slash steps down the hierarchy, Arm then Hand. After 0.5 s the curve gives Y = 1,
        // and Arm itself must not move.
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
        // The two keys at 0.49 and 0.5 form a near step: three frames (0.375 s) still read 0, the
        // fourth lands on 0.5 s and reads 1. The badge starts inactive, so its binding must work
        // on an inactive child.
        var blink = new AnimationClip("Blink") { length = 1f }
            .SetCurve<GameObject>("Badge", "active", AnimationCurve.Linear((0, 0), (0.49f, 0), (0.5f, 1)));
        rig.controller.AddState("Blink", blink);

        rig.Step(3);
        Assert.False(badge.activeSelf);
        rig.Step();
        Assert.True(badge.activeSelf);
    }

    /// <summary>
    /// Pairs a property name with a reader for the same value, so one test body serves lanes of
    /// position, rotation, scale and material colour.
    /// </summary>
    public static TheoryData<string, Func<GameObject, float>> BuiltInLanes => new()
    {
        { "localPosition.z", g => g.transform.localPosition.Z },
        { "localEulerAngles.y", g => g.transform.localEulerAngles.Y },
        { "localScale.y", g => g.transform.localScale.Y },
        { "material.color.a", g => g.GetComponent<MeshRenderer>()!.material!.color.a },
        { "material.color.g", g => g.GetComponent<MeshRenderer>()!.material!.color.g },
    };

    [Theory]
    [MemberData(nameof(BuiltInLanes))]
    public void A_built_in_lane_drives_only_its_own_value(string property, Func<GameObject, float> read)
    {
        using var rig = new AnimatorRig();
        var renderer = rig.go.AddComponent<MeshRenderer>();
        renderer.material = new Material(new Color(0.2f, 0.2f, 0.2f, 0.2f));
        // The component type is part of the binding: material lanes belong to the MeshRenderer,
        // the rest to the Transform.
        var clip = property.StartsWith("material", StringComparison.Ordinal)
            ? new AnimationClip("C").SetCurve<MeshRenderer>("", property, AnimationCurve.Constant(0.75f))
            : new AnimationClip("C").SetCurve<Transform>("", property, AnimationCurve.Constant(0.75f));
        rig.controller.AddState("C", clip);

        rig.Step();

        Assert.Equal(0.75f, read(rig.go), 3);
        // Neighbouring lanes must keep their starting values: 0 for position X, 1 for scale X and
        // 0.2 for red. No row of the data drives any of these three, which a new row must respect.
        Assert.Equal((0f, 1f, 0.2f), (rig.go.transform.localPosition.X, rig.go.transform.localScale.X, renderer.material.color.r));
    }

    [Fact]
    public void A_higher_layer_overrides_the_base_by_its_weight_and_only_where_it_animates()
    {
        using var rig = new AnimatorRig();
        var xTo10 = new AnimationClip("Base").SetCurve<Transform>("", "localPosition.x", AnimationCurve.Constant(10f))
                                                .SetCurve<Transform>("", "localPosition.z", AnimationCurve.Constant(3f));
        // Drives X only, so Z = 3 has to come through from the base layer at any weight.
        var xTo20 = new AnimationClip("Pose").SetCurve<Transform>("", "localPosition.x", AnimationCurve.Constant(20f));
        rig.controller.AddState("Base", xTo10);
        rig.controller.AddLayer("Pose", 0.25f).AddState("Pose", xTo20);

        rig.Step();
        // The layer's initial weight mixes X as 10 + 0.25·(20 − 10) = 12.5.
        Assert.Equal(new Vector3(12.5f, 0, 3), rig.go.transform.localPosition);

        rig.animator.SetLayerWeight(1, 1f);
        rig.Step();
        Assert.Equal(new Vector3(20, 0, 3), rig.go.transform.localPosition);

        // Back at weight 0, X must return to 10, so the blend may not build on the previous
        // frame's result.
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
        // 0.5 s of fade takes four frames. The frame that starts it adds no progress, so two more
        // give 2, halfway from 0 to 4, and another two complete it.
        low.AddTransition(high).When("Go").WithDuration(0.5f);

        rig.animator.SetTrigger("Go");
        rig.Step(); // fade starts
        rig.Step(2); // a half of it
        Assert.Equal(2f, rig.go.transform.localPosition.Y, 4);
        rig.Step(2);
        Assert.Equal(4f, rig.go.transform.localPosition.Y, 4);
    }

    [Fact]
    public void A_half_weighted_rotation_blends_the_short_way_even_from_a_negated_quaternion()
    {
        using var rig = new AnimatorRig();
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var clip = new AnimationClip("Turn");
        // Negating all four components leaves the rotation unchanged but puts it on the opposite
        // side from the identity. A blend that ignored the sign would take the long way round.
        foreach (var (lane, value) in new[] { ("x", -quarterTurn.X), ("y", -quarterTurn.Y), ("z", -quarterTurn.Z), ("w", -quarterTurn.W) })
            clip.SetCurve<Transform>("", "localRotation." + lane, AnimationCurve.Constant(value));
        // Rest has no clip, so the base contributes the object's own unrotated pose and the upper
        // layer turns it by half of 90°.
        rig.controller.AddState("Rest");
        rig.controller.AddLayer("Turn", 0.5f).AddState("Turn", clip);

        rig.Step();

        // Turning +Z about the Y axis gives (sin, 0, cos) of the angle, so Atan2 of X and Z reads
        // the yaw back whatever the quaternion's sign.
        var forward = Vector3.Transform(Vector3.UnitZ, rig.go.transform.localRotation);
        Assert.Equal(45f, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void A_property_registered_for_a_component_type_is_animated_on_that_component()
    {
        // The getter and setter carry the value in the vector's X. Registration is static rather
        // than tied to the rig, and it comes before the first frame that needs the property.
        AnimatableProperties.Register<Fader>("alpha", 1, f => new Vector4(f.alpha, 0, 0, 0), (f, v) => f.alpha = v.X);
        using var rig = new AnimatorRig();
        var fader = GameObject.CreateChild("Panel", rig.go.transform).AddComponent<Fader>();
        rig.controller.AddState("Pause_Menu_Fade_in", new AnimationClip("Fade").SetCurve<Fader>("Panel", "alpha", AnimationCurve.Linear((0, 0), (0.5f, 1))));

        // 0.25 s of a 0.5 s curve is exactly 0.5; eighths of a second are exact in binary, so no
        // tolerance is needed.
        rig.Step(2);
        Assert.Equal(0.5f, fader.alpha);
        rig.Step(2);
        Assert.Equal(1f, fader.alpha);
    }

    [Fact]
    public void Clips_fade_a_canvas_group_and_tint_an_image_of_the_interface()
    {
        using var rig = new AnimatorRig();
        var panel = GameObject.CreateChild("Window", rig.go.transform);
        var group = panel.AddComponent<Driftwood.UI.CanvasGroup>();
        var image = panel.AddComponent<Driftwood.UI.Image>();
        // One clip drives two component types on the same child, and the curves run in opposite
        // directions, so mixing up the bindings would show at the end as (0, 1).
        rig.controller.AddState("Spawn_Frien_Window_In", new AnimationClip("In")
            .SetCurve<Driftwood.UI.CanvasGroup>("Window", "alpha", AnimationCurve.Linear((0, 0), (0.5f, 1)))
            .SetCurve<Driftwood.UI.Image>("Window", "color.r", AnimationCurve.Linear((0, 1), (0.5f, 0))));

        rig.Step(2);
        Assert.Equal(0.5f, group.alpha);
        Assert.Equal(0.5f, image.color.r);
        rig.Step(2);
        Assert.Equal((1f, 0f), (group.alpha, image.color.r));
    }

    [Fact]
    public void A_curve_whose_target_is_missing_warns_once_and_the_rest_still_play()
    {
        using var rig = new AnimatorRig();
        // The first curve names a missing object, the second a missing property; the valid one
        // comes last, so failing bindings must not stop those after them.
        var clip = new AnimationClip("Clip")
            .SetCurve<Transform>("Nobody", "localPosition.x", AnimationCurve.Constant(1f))
            .SetCurve<Transform>("", "unknownProperty", AnimationCurve.Constant(1f))
            .SetCurve<Transform>("", "localPosition.y", AnimationCurve.Constant(2f));
        rig.controller.AddState("S", clip);

        rig.Step(3);
        // Playing on after a Rebind must not report the same missing targets a second time.
        rig.animator.Rebind();
        rig.Step();

        Assert.Single(rig.host.Log.Warnings, w => w.Contains("'Nobody'"));
        Assert.Single(rig.host.Log.Warnings, w => w.Contains("unknownProperty"));
        Assert.Equal(2f, rig.go.transform.localPosition.Y);
    }

    sealed class Fader : Component
    {
        /// <summary>
        /// Written by the registered setter and read directly by the test.
        /// </summary>
        public float alpha;
    }
}
