/*
 * Checks the controller that FishAnimations.Controller hands out, first as data and then in
 * motion. The second test builds a fish without agent or behaviour and drives it through Sweep,
 * which calls Move and then steps the host. One fixture serves the sweeps in turn, so pose and
 * heading carry over from one to the next.
 */
using System.Numerics;
using Driftwood;
using Tarnholm.Content;

namespace Tarnholm.Tests.fish;

/// <summary>The shared fish state machine on a fish moved by its own locomotion.</summary>
public sealed class FishAnimationsTests
{
    [Fact]
    public void Every_parameter_the_locomotion_writes_exists_with_its_kind_and_the_fish_starts_swimming()
    {
        var c = FishAnimations.Controller();
        var kinds = new Dictionary<string, AnimatorControllerParameterType>
        {
            ["Forward"] = AnimatorControllerParameterType.Float,
            ["Turn"] = AnimatorControllerParameterType.Float,
            ["Jump"] = AnimatorControllerParameterType.Float,
            ["JumpLeg"] = AnimatorControllerParameterType.Float,
            ["Crouch"] = AnimatorControllerParameterType.Bool,
            ["OnGround"] = AnimatorControllerParameterType.Bool,
        };
        // The dictionaries must match both ways, so an extra parameter fails as surely as a
        // missing one or one of another kind.
        Assert.Equal(kinds, c.parameters.ToDictionary(p => p.name, p => p.type));
        Assert.Equal("Grounded", c.baseLayer.defaultState!.name);
        Assert.Same(c, FishAnimations.Controller());
    }

    [Fact]
    public void Swimming_strokes_the_body_harder_than_drifting_leans_it_into_turns_and_out_of_water_it_flaps()
    {
        using var f = new FishFixture(swimming: false);
        var body = f.fish.transform.Find(FishAnimations.Body)!;

        float drift = Sweep(f, Vector3.Zero, body, out _);
        float stroke = Sweep(f, new Vector3(0, 0, 1), body, out _);
        Sweep(f, new Vector3(1, 0, 0.3f), body, out float lean);
        Assert.True(drift > 2f, $"drifting wag {drift}°");
        Assert.True(stroke > drift * 1.5f, $"stroke {stroke}° against drift {drift}°");
        Assert.True(MathF.Abs(lean) > 5f, $"lean {lean}°");

        // Three metres up the swim floor is out of reach of the ground check, so two seconds
        // without a move must end in the Airborne state.
        f.fish.transform.position += new Vector3(0, 3, 0);
        Sweep(f, Vector3.Zero, body, out _);
        Assert.True(f.animator.GetCurrentAnimatorStateInfo(0).IsName("Airborne"));
        Assert.Empty(f.host.Log.Warnings);
    }

    /// <summary>Moves the fish one way for two seconds, then reports the widest wag and the last lean seen.</summary>
    static float Sweep(FishFixture f, Vector3 move, Transform body, out float lean)
    {
        float widest = 0f;
        lean = 0f;
        for (int i = 0; i < 120; i++)
        {
            // The move is given in the fish's own axes and turned to world space every frame, so a
            // sideways move keeps asking for the same turn while the fish rotates.
            f.character.Move(f.fish.transform.TransformDirection(move), false, false);
            f.host.Step();
            // The first second is left out so that the blend from the previous sweep does not
            // count.
            if (i < 60) continue;
            // DeltaAngle brings 0 to 360 degrees into a signed range: 350 counts as a wag of 10,
            // not 350.
            widest = MathF.Max(widest, MathF.Abs(Mathf.DeltaAngle(0f, body.localEulerAngles.Y)));
            lean = Mathf.DeltaAngle(0f, body.localEulerAngles.Z);
        }
        return widest;
    }
}
