/*
 * Walks a ThirdPersonCharacter over simple colliders and checks where it ends up. A small
 * behaviour passes a movement vector to Move in every FixedUpdate; tests change that vector and
 * step the host. Walker also counts the steps spent off the ground, which shows hops and falls
 * that a final position would hide. Expected positions come from the collider sizes and a capsule
 * radius of 0.3.
 */
using System.Numerics;
using Driftwood.Testing;

namespace Driftwood.Tests.Controls;

public class ThirdPersonCharacterTests
{
    /// <summary>Hands the character its movement every physics step, as a player's input would.</summary>
    sealed class Walker : Behaviour
    {
        public Vector3 move;
        public int airborneSteps;
        public override void FixedUpdate()
        {
            var character = GetComponent<ThirdPersonCharacter>()!;
            character.Move(move, false, false);
            // Read after Move, so it reflects the state that this step's movement left behind.
            if (!character.isGrounded) airborneSteps++;
        }
    }

    /// <summary>
    /// Each frame lasts 0.02 s, so 60 steps make 1.2 s.
    /// </summary>
    static HeadlessHost Host() => new() { FrameTime = 0.02f };

    static void Floor()
    {
        var floor = new GameObject("floor");
        // The box is 1 high, so its top lies at y = 0.
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(100, 1, 100);
    }

    static Walker Player(Vector3 at, float speed = 3.5f)
    {
        var go = new GameObject("player") { tag = "Player" };
        go.transform.position = at;
        go.AddComponent<ThirdPersonCharacter>().moveSpeed = speed;
        return go.AddComponent<Walker>();
    }

    /// <summary>
    /// At 25 m/s one 0.02 s step covers 0.5 m, ten times the thin wall, so a check of end positions
    /// alone would let the character through.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 0.5f)]
    [InlineData(25f, 0.05f)]
    public void Walking_into_a_wall_stops_at_it_and_a_slant_slides_along_it(float speed, float thickness)
    {
        using var host = Host();
        Floor();
        var wall = new GameObject("wall");
        wall.transform.position = new Vector3(0, 1, 3);
        wall.AddComponent<BoxCollider>().size = new Vector3(40, 2, thickness);
        var walker = Player(Vector3.Zero, speed);

        walker.move = Vector3.UnitZ;
        host.StepSeconds(2);
        // The wall's near face less the capsule radius: 3 - 0.25 - 0.3 = 2.45 for the thick wall
        // and 2.675 for the thin one.
        float face = 3 - thickness / 2 - 0.3f;
        Assert.InRange(walker.transform.position.Z, face - 0.1f, face);

        // Normalized, so about 0.71 of the speed points along the wall. At 25 m/s that is some
        // 17.7 m in a second, still within the wall's 20 m half width.
        walker.move = Vector3.Normalize(new Vector3(1, 0, 1));
        float x = walker.transform.position.X;
        host.StepSeconds(1);
        Assert.True(walker.transform.position.Z <= face, "went through the wall");
        Assert.True(walker.transform.position.X > x + speed * 0.5f, "did not slide along the wall");
        Assert.Equal(0, walker.airborneSteps);
    }

    [Fact]
    public void A_counter_between_the_player_and_its_goal_blocks_it()
    {
        using var host = Host();
        Floor();
        var counter = new GameObject("counter");
        counter.transform.position = new Vector3(0, 0.5f, 2);
        counter.AddComponent<BoxCollider>().size = new Vector3(3, 1, 0.6f);
        var walker = Player(Vector3.Zero);
        walker.move = Vector3.UnitZ;
        host.StepSeconds(3);
        // The counter's near face is at 1.7, and the radius of 0.3 leaves 1.4 for the centre.
        Assert.InRange(walker.transform.position.Z, 1.3f, 1.401f);
        // Staying near 0 shows that the character did not climb onto the counter.
        Assert.InRange(walker.transform.position.Y, -0.01f, 0.05f);
    }

    /// <summary>A terrain strip rising at <paramref name="degrees"/> along +Z, front faces up.</summary>
    static float Slope(float degrees)
    {
        // Height gained per metre along Z, returned so callers can work out the surface height at
        // any z.
        float rise = MathF.Tan(degrees * Mathf.Deg2Rad);
        var verts = new List<Vector3>();
        var tris = new List<int>();
        for (int z = 0; z <= 40; z++)
        {
            // The height is z times the rise in world terms, so the surface passes through the
            // origin while the strip runs from z = -5 to 15.
            verts.Add(new Vector3(-5, z * 0.5f * rise - 5 * rise, z * 0.5f - 5));
            verts.Add(new Vector3(5, z * 0.5f * rise - 5 * rise, z * 0.5f - 5));
        }
        for (int z = 0; z < 40; z++)
        {
            int a = z * 2, b = a + 1, c = a + 2, d = a + 3;
            // Two triangles for each strip section, both wound to face up.
            tris.AddRange([a, c, b, b, c, d]);
        }
        var go = new GameObject("hill");
        go.AddComponent<MeshCollider>().SetTriangles(verts.ToArray(), tris.ToArray());
        return rise;
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(35f)]
    public void Up_and_down_a_walkable_slope_the_feet_stay_on_the_ground(float degrees)
    {
        using var host = Host();
        float rise = Slope(degrees);
        var walker = Player(new Vector3(0, 0.05f, 0));
        host.Step(5);
        // Cleared after settling, so the small drop from 0.05 does not count as leaving the
        // ground.
        walker.airborneSteps = 0;
        // A capsule resting on a slope touches it beside its axis, so its lowest axis point rides a little above.
        float ride = 0.3f * (1f / MathF.Cos(degrees * Mathf.Deg2Rad) - 1f) + 0.03f;
        // Up once and down twice, so the last leg ends below the start, near z = -4 at most and
        // still on the strip.
        foreach (var dir in new[] { Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ })
        {
            walker.move = dir;
            float z0 = walker.transform.position.Z;
            for (int i = 0; i < 60; i++)
            {
                host.Step();
                var p = walker.transform.position;
                // Height of the feet above the surface at this z. The upper limit comes to about
                // 0.049 at 20 degrees and 0.096 at 35.
                Assert.InRange(p.Y - p.Z * rise, -0.01f, ride);
            }
            // 1.2 s at 3.5 m/s: most of 4.2 m along the slope, whichever way.
            Assert.InRange(MathF.Abs(walker.transform.position.Z - z0), 3f, 4.3f);
        }
        Assert.Equal(0, walker.airborneSteps);
    }

    [Fact]
    public void A_slope_steeper_than_the_limit_is_a_wall()
    {
        using var host = Host();
        Floor();
        var ramp = new GameObject("cliff");
        ramp.transform.position = new Vector3(0, 0, 4);
        ramp.transform.rotation = Rotation.Euler(-70, 0, 0);
        ramp.AddComponent<BoxCollider>().size = new Vector3(10, 0.2f, 10);
        var walker = Player(Vector3.Zero);
        walker.move = Vector3.UnitZ;
        host.StepSeconds(3);
        // Three seconds of climbing at 3.5 m/s would lift the character far beyond this; the
        // margin allows only a slight rise at the foot.
        Assert.True(walker.transform.position.Y < 0.35f, $"climbed to {walker.transform.position.Y}");
    }

    [Fact]
    public void Stepping_off_a_ledge_falls_and_lands_below()
    {
        using var host = Host();
        Floor();
        var ledge = new GameObject("ledge");
        ledge.transform.position = new Vector3(0, 1, 0);
        ledge.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        // Starts on the ledge's top at y = 2. Half a second at 3.5 m/s covers 1.75 m, past the
        // edge at z = 1.
        var walker = Player(new Vector3(0, 2, 0));
        walker.move = Vector3.UnitZ;
        host.StepSeconds(0.5f);
        walker.move = Vector3.Zero;
        host.StepSeconds(1.5f);
        // Several airborne steps show a real fall, not a snap down to the floor.
        Assert.True(walker.airborneSteps > 5);
        Assert.True(walker.GetComponent<ThirdPersonCharacter>()!.isGrounded);
        Assert.InRange(walker.transform.position.Y, -0.01f, 0.05f);
    }

    [Fact]
    public void The_character_turns_toward_its_movement_and_drives_the_walk_animation()
    {
        using var host = Host();
        Floor();
        var walker = Player(Vector3.Zero);
        var controller = new AnimatorController("Walk");
        // The character writes its parameters under these names, so the controller has to declare
        // them.
        controller.AddFloat("Forward");
        controller.AddFloat("Turn");
        controller.AddState("Idle", new AnimationClip("Idle", loop: true));
        var animator = walker.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        walker.move = Vector3.UnitX;
        host.Step(3);
        // After only three steps the character is still turning from +Z toward +X; a second later
        // the turn is complete and the value is back at 0.
        Assert.True(animator.GetFloat("Turn") > 0.2f);
        host.StepSeconds(1);
        Assert.Equal(90f, walker.transform.eulerAngles.Y, 1);
        Assert.Equal(1f, animator.GetFloat("Forward"), 2);
        Assert.Equal(0f, animator.GetFloat("Turn"), 2);
        walker.move = Vector3.Zero;
        host.StepSeconds(1);
        Assert.Equal(0f, animator.GetFloat("Forward"), 2);
    }

    sealed class Croucher : Behaviour
    {
        public Vector3 move;
        public bool crouch;
        /// <summary>
        /// Crouch is passed anew in each physics step, so clearing the field is a request to stand
        /// up.
        /// </summary>
        public override void FixedUpdate() => GetComponent<ThirdPersonCharacter>()!.Move(move, crouch, false);
    }

    [Fact]
    public void A_crouch_halves_the_capsule_which_stands_up_again_only_where_the_roof_allows()
    {
        using var host = Host();
        Floor();
        var roof = new GameObject("roof");
        // The underside is at 1.5, between the crouched height of 0.9 and the standing 1.8. The
        // roof covers z from 2 to 4.
        roof.transform.position = new Vector3(0, 1.6f, 3);
        roof.AddComponent<BoxCollider>().size = new Vector3(4, 0.2f, 2);
        var go = new GameObject("player");
        var character = go.AddComponent<ThirdPersonCharacter>();
        // Never added by the test: the capsule comes with the character component.
        var capsule = go.GetComponent<CapsuleCollider>()!;
        var driver = go.AddComponent<Croucher>();
        driver.crouch = true;
        driver.move = Vector3.UnitZ;
        host.StepSeconds(0.9f);
        Assert.True(character.isCrouching);
        Assert.Equal(0.9f, capsule.height, 3);
        // Makes sure the character is well under the roof before it is asked to stand.
        Assert.InRange(go.transform.position.Z, 2.5f, 3.5f);
        driver.crouch = false;
        driver.move = Vector3.Zero;
        host.Step(3);
        Assert.True(character.isCrouching, "stood up under the roof");
        driver.move = Vector3.UnitZ;
        // Walks out past the roof's edge at z = 4 with crouch still off, so the character must
        // rise by itself once there is room.
        host.StepSeconds(1);
        Assert.False(character.isCrouching);
        Assert.Equal(1.8f, capsule.height, 3);
    }
}
