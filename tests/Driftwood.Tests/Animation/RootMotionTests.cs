/*
 * Checks how a clip's root velocity becomes movement of the animated object. The velocity is
 * turned by the object's rotation and reported in deltaPosition; applyRootMotion and
 * OnAnimatorMove then decide whether the animator moves the object itself.
 */
using System.Numerics;

namespace Driftwood.Tests.Animation;

public class RootMotionTests
{
    /// <summary>
    /// The clip moves 2 units per second along its own Z, which the quarter turn maps to world +X:
    /// 0.25 per frame. The caller disposes the rig.
    /// </summary>
    static AnimatorRig Walker()
    {
        var rig = new AnimatorRig();
        var walk = new AnimationClip("Walk", loop: true) { length = 1f, rootVelocity = new Vector3(0, 0, 2) };
        rig.controller.AddState("Walk", walk);
        rig.go.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0); // facing +X
        return rig;
    }

    [Fact]
    public void With_applyRootMotion_the_animator_moves_the_object_along_its_facing()
    {
        using var rig = Walker();
        rig.animator.applyRootMotion = true;

        rig.Step(4);

        AssertNear(new Vector3(1, 0, 0), rig.go.transform.position);
        // deltaPosition covers the last frame only, while the position has added up four of them.
        AssertNear(new Vector3(0.25f, 0, 0), rig.animator.deltaPosition);
    }

    [Fact]
    public void Without_applyRootMotion_the_object_stays_put()
    {
        using var rig = Walker();
        rig.Step(4);
        AssertNear(Vector3.Zero, rig.go.transform.position);
        // The motion is still reported when it is not applied.
        AssertNear(new Vector3(0.25f, 0, 0), rig.animator.deltaPosition);
    }

    [Fact]
    public void A_behaviour_with_OnAnimatorMove_receives_the_motion_instead()
    {
        using var rig = Walker();
        rig.animator.applyRootMotion = true;
        rig.animator.speed = 2f;
        var mover = rig.go.AddComponent<RootReader>();

        rig.Step(2);

        Assert.Equal(2, mover.calls);
        // Double speed doubles the step of a frame to 0.5.
        AssertNear(new Vector3(0.5f, 0, 0), mover.last);
        // Having the callback replaces the built-in move even with applyRootMotion on.
        AssertNear(Vector3.Zero, rig.go.transform.position);
    }

    /// <summary>
    /// Compares by distance because the rotated velocity carries rounding error.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    sealed class RootReader : Behaviour
    {
        public int calls;
        public Vector3 last;

        public override void OnAnimatorMove()
        {
            calls++;
            last = GetComponent<Animator>()!.deltaPosition;
        }
    }
}
