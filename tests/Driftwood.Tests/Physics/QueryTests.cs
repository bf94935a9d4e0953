/*
 * Checks what rays and sphere casts report: which collider they meet, at what distance, and which
 * layers, triggers and mesh faces they pass over. Several tests move, resize or edit a collider
 * and query again without a step in between, so a query has to pick up pending changes by itself.
 * Others repeat the query after a step, to see that the step leaves the answer as it was. Ground
 * and Box build the colliders, and small local functions turn a downward ray into a name, a height
 * or a yes or no. The layer Probe is registered for the whole process, and the layer tests rely on
 * it.
 */
using System.Numerics;

namespace Driftwood.Tests.Physics;

public class QueryTests
{
    // A layer of the tests' own, as a game names its layers.
    static readonly int Probe = LayerMask.Register(8, "Probe");

    // Explicit, so the layer is named before any test runs rather than at the first read of the field.
    static QueryTests() { }

    /// <summary>A 20 m square of two triangles at height 0 whose front faces up.</summary>
    static MeshCollider Ground(Vector3 position, Vector3? scale = null)
    {
        var go = new GameObject("ground");
        go.transform.position = position;
        // A null scale stands for one, since a struct such as Vector3.One cannot be a default
        // argument.
        go.transform.localScale = scale ?? Vector3.One;
        var mesh = new Mesh
        {
            vertices = [new(-10, 0, -10), new(-10, 0, 10), new(10, 0, 10), new(10, 0, -10)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        var c = go.AddComponent<MeshCollider>();
        c.sharedMesh = mesh;
        return c;
    }

    /// <summary>
    /// The size is left at its default of 1 m, so a box reaches 0.5 m from its position; the
    /// distances expected below count on that.
    /// </summary>
    static BoxCollider Box(string name, Vector3 position, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var c = go.AddComponent<BoxCollider>();
        c.isTrigger = trigger;
        return c;
    }

    [Fact]
    public void A_ray_from_above_hits_the_front_of_terrain_and_one_from_below_passes()
    {
        using var host = PhysicsFixture.Host();
        var ground = Ground(new Vector3(0, 2, 0));
        // X and Z differ so that the ray falls inside one triangle and not on the diagonal the two
        // share.
        Assert.True(Driftwood.Physics.Raycast(new Vector3(1.3f, 10, 0.7f), -Vector3.UnitY, out var hit, 100f));
        Assert.Same(ground, hit.collider);
        Assert.Same(ground.transform, hit.transform);
        Assert.Equal(8f, hit.distance, 3);
        Assert.Equal(2f, hit.point.Y, 3);
        Assert.Equal(1f, hit.normal.Y, 3);
        // Triangles are met from their front only, so the same ground does not stop a ray coming
        // up from below.
        Assert.False(Driftwood.Physics.Raycast(new Vector3(1.3f, -5, 0.7f), Vector3.UnitY, out _, 100f));
    }

    /// <summary>Queries look only at what moved since the last one: each kind of move must still be seen, one after another.</summary>
    [Fact]
    public void Queries_between_moves_see_every_move_at_once()
    {
        using var host = PhysicsFixture.Host();
        // a box on a plain object under a kinematic body, and a static box under a plain parent
        var body = new GameObject("body");
        body.AddComponent<Rigidbody>().isKinematic = true;
        var carried = new GameObject("carried");
        carried.transform.SetParent(body.transform, false);
        carried.AddComponent<BoxCollider>();
        var holder = new GameObject("holder");
        var fixedBox = new GameObject("fixed");
        fixedBox.transform.SetParent(holder.transform, false);
        var fixedCollider = fixedBox.AddComponent<BoxCollider>();
        holder.transform.position = new Vector3(10, 0, 0);
        host.Step();

        // Names the first collider under a point on the X axis, or gives null when the ray meets
        // nothing within 10 m.
        string? Below(float x) =>
            Driftwood.Physics.Raycast(new Vector3(x, 5, 0), -Vector3.UnitY, out var hit, 10f) ? hit.collider!.gameObject.name : null;

        Assert.Equal("carried", Below(0));
        // From here on there is no step: each ray must see the move made just before it. The old
        // place is tried as well, since a stale copy left behind would still answer there.
        body.transform.position = new Vector3(4, 0, 0);
        Assert.Null(Below(0));
        Assert.Equal("carried", Below(4));
        // The collider has no body and its own transform is untouched; the move reaches it through
        // its parent.
        holder.transform.position = new Vector3(-4, 0, 0);
        Assert.Equal("fixed", Below(-4));
        Assert.Null(Below(10));
        // moved while off, then back on: found where it now stands
        fixedCollider.enabled = false;
        holder.transform.position = new Vector3(-8, 0, 0);
        fixedCollider.enabled = true;
        Assert.Equal("fixed", Below(-8));
        // a changed size, centre or trigger flag with no move
        fixedCollider.size = new Vector3(1, 1, 5);
        // Z = 2 lies outside the old half depth of 0.5 and inside the new one of 2.5, so a hit
        // proves the new size is in use.
        Assert.True(Driftwood.Physics.Raycast(new Vector3(-8, 5, 2), -Vector3.UnitY, out _, 10f));
        fixedCollider.center = new Vector3(3, 0, 0);
        // The centre moved by 3, so the box now stands at -8 + 3 = -5 and its old place is empty.
        Assert.Null(Below(-8));
        Assert.Equal("fixed", Below(-5));
        fixedCollider.isTrigger = true;
        // A ray that ignores triggers must miss now, although the box is still there.
        Assert.False(Driftwood.Physics.Raycast(new Vector3(-5, 5, 0), -Vector3.UnitY, out _, 10f, Driftwood.Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    /// <summary>Parts carried by a moving body are not placed again when only the body moved: a part moved within it must be.</summary>
    [Fact]
    public void A_part_moved_within_a_moving_body_is_found_where_it_now_is_at_any_depth()
    {
        using var host = PhysicsFixture.Host();
        var body = new GameObject("body");
        body.AddComponent<Rigidbody>().isKinematic = true;
        var arm = GameObject.CreateChild("arm", body.transform);
        var hand = GameObject.CreateChild("hand", arm.transform);
        hand.AddComponent<SphereCollider>().radius = 0.2f;
        host.Step();
        string? Below(float x) =>
            Driftwood.Physics.Raycast(new Vector3(x, 5, 0), -Vector3.UnitY, out var hit, 10f) ? hit.collider!.gameObject.name : null;

        (Transform moved, Vector3 to, float expected)[] moves =
        [
            (body.transform, new Vector3(1, 0, 0), 1f),
            (hand.transform, new Vector3(1, 0, 0), 2f),
            (body.transform, new Vector3(3, 0, 0), 4f),
            (arm.transform, new Vector3(-2, 0, 0), 2f),
            (body.transform, new Vector3(5, 0, 0), 4f),
        ];
        // The hand's X is the sum of the three local positions. After the fourth move it is 3 - 2
        // + 1 = 2, and after the fifth 5 - 2 + 1 = 4. Moving body, hand and arm in turn tries each
        // depth of the chain.
        foreach (var (moved, to, expected) in moves)
        {
            moved.localPosition = to;
            Assert.Equal("hand", Below(expected));
            Assert.Null(Below(expected - 1f));
            // The same ray is cast once before and once after the step, so that neither the
            // query's own update nor the step's loses the part.
            host.Step();
            Assert.Equal("hand", Below(expected));
        }
    }

    /// <summary>A kinematic body nudged within its room in the broad phase is not filed there afresh: queries must still find it where it is.</summary>
    [Fact]
    public void A_kinematic_body_nudged_a_little_or_far_or_turned_is_found_where_it_now_is()
    {
        using var host = PhysicsFixture.Host();
        var body = new GameObject("body");
        body.AddComponent<Rigidbody>().isKinematic = true;
        body.AddComponent<BoxCollider>().size = new Vector3(0.2f, 0.2f, 0.2f);
        host.Step();
        // Compares the object too, so meeting some other collider would not count as finding the
        // body.
        bool Hit(float x, float z = 0f) => Driftwood.Physics.Raycast(new Vector3(x, 5, z), -Vector3.UnitY, out var hit, 10f) && hit.collider.gameObject == body;
        // The first moves are 0.05 to 0.07 m, then comes a jump of nearly 3 m and another small
        // one. No step runs between them.
        foreach (float x in new[] { 0.05f, 0.12f, 0.19f, 3f, 3.05f })
        {
            body.transform.position = new Vector3(x, 0, 0);
            Assert.True(Hit(x), $"not found at {x}");
            // The box reaches 0.1 m from its centre, so a ray 0.15 m short misses it by 0.05 m. A
            // hit here would mean that the roomier box of the broad phase was taken for the shape.
            Assert.False(Hit(x - 0.15f), $"still found short of {x}");
        }
        // a long thin box turned a quarter about Y reaches along Z instead of X
        body.GetComponent<BoxCollider>()!.size = new Vector3(2f, 0.1f, 0.1f);
        // The body stands at 3.05 and now reaches 1 m either way, up to 4.05.
        Assert.True(Hit(3.8f));
        body.transform.rotation = Rotation.Euler(0, 90, 0);
        // After the quarter turn the box is only 0.05 m wide to each side along X, and its length
        // covers Z = 0.8 instead.
        Assert.False(Hit(3.8f));
        Assert.True(Hit(3.05f, 0.8f));
    }

    /// <summary>A trigger's body is filed with room to move on: queries must still find it exactly where it is.</summary>
    [Fact]
    public void A_trigger_walked_in_small_steps_jumped_or_turned_is_found_where_it_now_is()
    {
        using var host = PhysicsFixture.Host();
        var zone = Box("zone", Vector3.Zero, trigger: true);
        zone.size = new Vector3(0.2f, 0.2f, 0.2f);
        // another trigger behind, so that a ray reaches the zone through the tree's boxes
        Box("behind", new Vector3(-20, 0, 0), trigger: true);
        host.Step();
        // Asks for triggers explicitly, so the result does not hang on the global setting.
        bool Hit(float x, float z = 0f) =>
            Driftwood.Physics.Raycast(new Vector3(x, 5, z), -Vector3.UnitY, out var hit, 10f, Driftwood.Physics.AllLayers, QueryTriggerInteraction.Collide) &&
            hit.collider == zone;
        // The zone walks from 0 to 0.9, steps back to 0.4, goes on to 0.52, jumps to 6.52 and ends
        // near 6.64.
        float at = 0f;
        for (int i = 0; i < 40; i++)
        {
            // a steady walk, then one step back, then a jump
            at += i == 30 ? -0.5f : i == 35 ? 6f : 0.03f;
            zone.transform.position = new Vector3(at, 0, 0);
            Assert.True(Hit(at), $"not found at {at} (move {i})");
            // Both sides are tried because the zone moves both ways: a place it has left, or one
            // filed ahead of it, must not answer.
            Assert.False(Hit(at - 0.15f), $"still found short of {at} (move {i})");
            Assert.False(Hit(at + 0.15f), $"found ahead of {at} (move {i})");
            // Stepping after every third move tests queries right after a step as well as after
            // several moves without one.
            if (i % 3 == 0) host.Step();
        }
        zone.size = new Vector3(2f, 0.1f, 0.1f);
        // The size changes with no move and no step, and the next ray must already meet the longer
        // box.
        Assert.True(Hit(at + 0.8f));
        zone.transform.rotation = Rotation.Euler(0, 90, 0);
        Assert.False(Hit(at + 0.8f));
        Assert.True(Hit(at, 0.8f));
    }

    /// <summary>
    /// The ways a mesh collider's triangles can change: another Mesh object, the same Mesh with new
    /// vertices, or triangles handed to the collider itself.
    /// </summary>
    public enum MeshEdit { NewMesh, EditedInPlace, OwnTriangles }

    /// <summary>Terrain is looked at again only when something changed it: each way of changing it must be seen by the next ray.</summary>
    [Theory]
    [InlineData(MeshEdit.NewMesh)]
    [InlineData(MeshEdit.EditedInPlace)]
    [InlineData(MeshEdit.OwnTriangles)]
    public void A_ground_changed_after_a_first_ray_is_met_where_it_now_is(MeshEdit edit)
    {
        using var host = PhysicsFixture.Host();
        var ground = Ground(Vector3.Zero);
        host.Step();
        // A miss gives NaN, which equals no expected height, so a vanished ground fails the test
        // just as a wrong height does.
        float Height() => Driftwood.Physics.Raycast(new Vector3(1, 10, 1), -Vector3.UnitY, out var hit, 20f) ? hit.point.Y : float.NaN;
        // This first ray matters: it makes the queries take in the flat ground, so that the edit
        // below has something to replace.
        Assert.Equal(0f, Height(), 3);
        Vector3[] raised = [new(-10, 3, -10), new(-10, 3, 10), new(10, 3, 10), new(10, 3, -10)];
        int[] triangles = [0, 1, 2, 0, 2, 3];
        switch (edit)
        {
            case MeshEdit.NewMesh:
                ground.sharedMesh = new Mesh { vertices = raised, triangles = triangles };
                break;
            case MeshEdit.EditedInPlace:
                ground.sharedMesh!.vertices = raised;
                // The collider still holds the same Mesh object, so the edit is announced with
                // MarkChanged.
                ground.sharedMesh.MarkChanged();
                break;
            case MeshEdit.OwnTriangles:
                ground.SetTriangles(raised, triangles);
                break;
        }
        Assert.Equal(3f, Height(), 3);
        // The step must not bring the old ground back.
        host.Step();
        Assert.Equal(3f, Height(), 3);
    }

    [Fact]
    public void A_mesh_collider_follows_its_scale_and_a_later_move()
    {
        using var host = PhysicsFixture.Host();
        var ground = Ground(Vector3.Zero, new Vector3(3, 1, 3));
        // The mesh ends at 10 and the scale of 3 carries it to 30, so a ray at 25 meets it only if
        // the scale counts.
        Assert.True(Driftwood.Physics.Raycast(new Vector3(25, 5, 0), -Vector3.UnitY, out _, 10f));
        ground.transform.position = new Vector3(0, -3, 0);
        Assert.True(Driftwood.Physics.Raycast(new Vector3(25, 5, 0), -Vector3.UnitY, out var hit, 10f));
        // From a height of 5 down to -3 makes 8.
        Assert.Equal(8f, hit.distance, 3);
    }

    [Theory]
    [InlineData(new[] { "Probe" }, "probe")]
    [InlineData(new[] { "Default" }, "near")]
    [InlineData(new[] { "Water", "Probe" }, "probe")]
    [InlineData(new[] { "UI" }, null)]
    public void A_ray_sees_only_the_layers_of_its_mask(string[] layers, string? expected)
    {
        using var host = PhysicsFixture.Host();
        // The box on the Default layer stands in front of the other, so a mask without Default
        // must let the ray pass through it.
        Box("near", new Vector3(0, 0, 3));
        Box("probe", new Vector3(0, 0, 6), Probe);
        bool found = Driftwood.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 100f, LayerMask.GetMask(layers));
        Assert.Equal(expected is not null, found);
        if (found) Assert.Equal(expected, hit.collider.gameObject.name);
    }

    [Fact]
    public void The_default_layers_leave_out_ignore_raycast_and_the_distance_limit_holds()
    {
        using var host = PhysicsFixture.Host();
        // The hidden box is the nearer one: a ray with default layers goes on to the far box, and
        // one with AllLayers stops here.
        Box("hidden", new Vector3(0, 0, 3), LayerMask.NameToLayer("Ignore Raycast"));
        Box("far", new Vector3(0, 0, 50));
        Assert.True(Driftwood.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("far", hit.collider.gameObject.name);
        // The far box's face is at 49.5, beyond the limit of 40.
        Assert.False(Driftwood.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 40f));
        Assert.True(Driftwood.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Driftwood.Physics.AllLayers));
        Assert.Equal("hidden", hit.collider.gameObject.name);
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.Collide, true, 3f, "zone")]
    [InlineData(QueryTriggerInteraction.Ignore, true, 3f, "wall")]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, 3f, "zone")]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, 3f, "wall")]
    [InlineData(QueryTriggerInteraction.Collide, true, 9f, "wall")]
    public void Triggers_answer_a_ray_as_its_trigger_interaction_says(QueryTriggerInteraction interaction, bool globalHits, float zoneAt, string expected)
    {
        using var host = PhysicsFixture.Host();
        // Decides the UseGlobal rows alone. The Ignore row runs with it on and still passes the
        // zone.
        Driftwood.Physics.queriesHitTriggers = globalHits;
        // At 3 the zone is in front of the wall at 6, and at 9 behind it, where the nearer wall
        // wins even though triggers count.
        Box("zone", new Vector3(0, 0, zoneAt), trigger: true);
        Box("wall", new Vector3(0, 0, 6));
        Assert.True(Driftwood.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, Driftwood.Physics.AllLayers, interaction));
        Assert.Equal(expected, hit.collider.gameObject.name);
        // A sphere cast has to follow the same rule as the ray.
        Assert.True(Driftwood.Physics.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out hit, 100f, Driftwood.Physics.AllLayers, interaction));
        Assert.Equal(expected, hit.collider.gameObject.name);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_reports_what_lies_beyond()
    {
        using var host = PhysicsFixture.Host();
        Box("around", Vector3.Zero);
        Box("beyond", new Vector3(0, 0, 5));
        Assert.True(Driftwood.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal("beyond", hit.collider.gameObject.name);
        // The box around the origin is skipped, entry and exit face alike; the next face is at 5 -
        // 0.5 = 4.5.
        Assert.Equal(4.5f, hit.distance, 3);
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(1.5f)]
    public void An_upward_sphere_cast_finds_a_low_ceiling_within_its_reach_ignoring_triggers(float ceilingHeight)
    {
        using var host = PhysicsFixture.Host();
        Ground(Vector3.Zero);
        // The box is 1 m tall, so raising its centre by 0.5 puts its underside exactly at
        // ceilingHeight.
        var ceiling = Box("ceiling", new Vector3(0, ceilingHeight + 0.5f, 0));
        ceiling.size = new Vector3(4, 1, 4);
        // This trigger lies in the sphere's path below either ceiling and would be reported first
        // if triggers counted.
        Box("cloud", new Vector3(0, 1.2f, 0), trigger: true);
        // A 0.15 sphere raised 0.15 off the ground, swept up 1.5: it finds the ceiling only when the ceiling is low.
        bool blocked = Driftwood.Physics.SphereCast(new Vector3(0, 0.15f, 0), 0.15f, Vector3.UnitY, out var hit, 1.5f,
            Driftwood.Physics.AllLayers, QueryTriggerInteraction.Ignore);
        // The sphere's top starts at 0.3 and ends at 0.3 + 1.5 = 1.8, the highest ceiling it can
        // touch.
        Assert.Equal(ceilingHeight < 1.8f, blocked);
        if (!blocked) return;
        Assert.Same(ceiling, hit.collider);
        // The distance is how far the sphere travels, not how far the ceiling is: 1.5 - 0.3 = 1.2.
        Assert.Equal(ceilingHeight - 0.3f, hit.distance, 2);
        Assert.Equal(-1f, hit.normal.Y, 2);
    }

    [Fact]
    public void A_sphere_cast_resting_on_the_ground_looks_past_it()
    {
        using var host = PhysicsFixture.Host();
        Ground(Vector3.Zero);
        Box("shelf", new Vector3(0, 3, 0));
        // The centre is one radius above the ground, so the sphere touches it from the start. That
        // contact must not end the cast before it reaches the shelf.
        Assert.True(Driftwood.Physics.SphereCast(new Vector3(0, 0.2f, 0), 0.2f, Vector3.UnitY, out var hit, 10f));
        Assert.Equal("shelf", hit.collider.gameObject.name);
    }

    [Fact]
    public void Layer_names_map_both_ways()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        Assert.Equal("Probe", LayerMask.LayerToName(Probe));
        // A name nobody registered adds no bit, so bits 8 and 0 remain.
        Assert.Equal((1 << Probe) | 1, LayerMask.GetMask("Probe", "Default", "Nowhere"));
    }

    [Theory]
    [InlineData(8, "Probe", 8, false)]       // again, the same way
    [InlineData(8, "Other", -1, true)]       // a taken layer
    [InlineData(9, "Probe", 8, true)]        // a taken name
    [InlineData(4, "Lake", -1, true)]        // a built-in layer
    [InlineData(32, "Beyond", -1, true)]
    public void Naming_a_layer_keeps_what_is_taken_and_says_so_once(int layer, string name, int expected, bool refused)
    {
        // Refusals are reported through the host's log, so a host must be running before Register
        // is called.
        using var host = PhysicsFixture.Host();

        // The result is the layer that holds the name afterwards: asking for Probe on 9 gives 8,
        // where it already is, while a refused new name gives -1. Layer 32 has no bit of its own
        // in a 32-bit mask.
        Assert.Equal(expected, LayerMask.Register(layer, name));

        Assert.Equal(refused ? 1 : 0, host.Log.Errors.Count);
        // A refused call must leave the names already given as they were.
        Assert.Equal(8, LayerMask.NameToLayer("Probe"));
        Assert.Equal("Water", LayerMask.LayerToName(4));
        Assert.Equal("", LayerMask.LayerToName(9));
    }
}
