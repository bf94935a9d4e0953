/*
 * Checks what VisibleRenderers collects for one camera. Scene holds a world, a camera and a single
 * VisibleRenderers; tests place renderers with Put, call Gather, then read the opaque batches, the
 * translucent order and the counts of culled and visible renderers. The camera keeps its default
 * pose at the origin looking along +Z, so a larger z is farther away and a negative z lies behind
 * it.
 */
using System.Numerics;
using Driftwood.Testing;

namespace Driftwood.Tests.Rendering;

/// <summary>What a camera draws: culled, translucent back to front, opaque copies of one mesh batched when they look alike.</summary>
public sealed class VisibleRenderersTests
{
    /// <summary>
    /// One triangle is enough, because its three corners span -0.5 to 0.5 on each axis and so give
    /// the bounds of a unit cube. MarkChanged comes after the arrays are filled.
    /// </summary>
    static Mesh Cube(string name)
    {
        var m = new Mesh { name = name, vertices = [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0.5f)], triangles = [0, 1, 2] };
        m.MarkChanged();
        return m;
    }

    static readonly Mesh Box = Cube("box"), OtherBox = Cube("other box");
    static readonly Texture Picture = new(1, 1, "picture");

    sealed class Scene : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly Camera camera;
        public readonly VisibleRenderers visible = new();

        public Scene()
        {
            host.World.GetSystem<RenderSystem>().ScreenSize = new Vector2(1280, 720);
            camera = new GameObject("cam").AddComponent<Camera>();
        }

        public MeshRenderer Put(Vector3 at, Mesh mesh, Material material, bool fog = true)
        {
            var r = new GameObject("thing").AddComponent<MeshRenderer>();
            r.transform.position = at;
            (r.mesh, r.material, r.receiveFog) = (mesh, material, fog);
            return r;
        }

        /// <summary>
        /// Reuses the same VisibleRenderers on each call, so a later Gather must replace what an
        /// earlier one collected.
        /// </summary>
        public void Gather() => visible.Gather(host.World.GetSystem<RenderSystem>().renderers, Frustum.FromCamera(camera), camera.transform.position);

        public void Dispose() => host.Dispose();
    }

    public static TheoryData<string, bool> Pairs => new()
    {
        { "one material", true },
        { "an equal copy of it", true },
        { "another colour", false },
        { "another texture", false },
        { "unlit", false },
        { "no fog", false },
        { "another mesh", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_copies_share_a_batch_only_when_they_draw_alike(string second, bool shared)
    {
        using var s = new Scene();
        var material = new Material(new Color(0.4f, 0.5f, 0.6f));
        var a = s.Put(new Vector3(-1, 0, 6), Box, material);
        // The row's text selects the variation. The last arm catches any other text and swaps the
        // mesh, so a new row in Pairs needs an arm of its own or it will silently test another
        // mesh.
        var (mesh, other, fog) = second switch
        {
            "one material" => (Box, material, true),
            "an equal copy of it" => (Box, material.Copy(), true),
            "another colour" => (Box, new Material(new Color(0.4f, 0.5f, 0.7f)), true),
            "another texture" => (Box, new Material(material.color) { texture = Picture }, true),
            "unlit" => (Box, new Material(material.color, Shading.Unlit), true),
            "no fog" => (Box, material, false),
            _ => (OtherBox, material, true),
        };
        var b = s.Put(new Vector3(1, 0, 6), mesh, other, fog);

        s.Gather();

        Assert.Equal(shared ? 1 : 2, s.visible.opaque.Count);
        if (shared)
            Assert.Equal([a.transform.localToWorldMatrix, b.transform.localToWorldMatrix], s.visible.opaque[0].Matrices.ToArray());
    }

    [Fact]
    public void What_lies_outside_the_view_is_skipped_and_translucent_things_come_far_to_near_unbatched()
    {
        using var s = new Scene();
        var solid = new Material(Color.White);
        var glass = new Material(Color.White.WithAlpha(0.5f));
        s.Put(new Vector3(0, 0, 5), Box, solid);
        s.Put(new Vector3(0, 0, -5), Box, solid);          // behind the camera
        s.Put(new Vector3(40, 0, 5), Box, solid);          // far off to the side
        var near = s.Put(new Vector3(0.5f, 0, 4), Box, glass);
        var far = s.Put(new Vector3(-0.5f, 0, 12), Box, glass);
        var middle = s.Put(new Vector3(0, 1, 8), Box, glass);

        s.Gather();

        // Two are culled, the one behind and the one at x = 40. Four remain: one solid and three
        // glass.
        Assert.Equal((2, 4), (s.visible.Culled, s.visible.Visible));
        Assert.Equal(1, s.visible.opaque.Count);
        Assert.Equal(1, s.visible.opaque[0].Count);
        Assert.Equal(3, s.visible.TransparentCount);
        // The distances are about 12, 8 and 4. They were added as near, far, middle, so neither
        // the order of adding nor its reverse would pass.
        Assert.Equal([far, middle, near], Enumerable.Range(0, 3).Select(s.visible.Transparent));
    }

    [Fact]
    public void A_renderer_beyond_its_far_distance_draws_its_far_mesh_and_batches_with_far_copies()
    {
        using var s = new Scene();
        var material = new Material(Color.White);
        // With a far distance of 20, the object at z = 5 keeps Box while those at 30 and 40 switch
        // to OtherBox, which gives batches of one and two.
        foreach (float z in new[] { 5f, 30f, 40f })
        {
            var r = s.Put(new Vector3(0, 0, z), Box, material);
            (r.farMesh, r.farDistance) = (OtherBox, 20f);
        }

        s.Gather();

        Assert.Equal(2, s.visible.opaque.Count);
        Assert.Equal((Box, 1), (s.visible.opaque[0].mesh, s.visible.opaque[0].Count));
        Assert.Equal((OtherBox, 2), (s.visible.opaque[1].mesh, s.visible.opaque[1].Count));
    }

    [Fact]
    public void The_next_frame_holds_only_what_it_sees_and_allocates_nothing()
    {
        using var s = new Scene();
        var material = new Material(Color.White);
        var glass = new Material(Color.White.WithAlpha(0.5f));
        var copies = new List<MeshRenderer>();
        // Lays out a grid with x from -5 to 4 and y from -2 to 2 at depth 10, alternating the two
        // meshes so that more than one batch has to be refilled.
        for (int i = 0; i < 50; i++) copies.Add(s.Put(new Vector3(i % 10 - 5, i / 10 - 2, 10), i % 2 == 0 ? Box : OtherBox, material));
        for (int i = 0; i < 20; i++) s.Put(new Vector3(i - 10, 0, 15), Box, glass);
        // The first pass may allocate while its storage grows; only the second, which needs no
        // more room, is measured.
        s.Gather();
        foreach (var r in copies.Take(25)) r.transform.position += new Vector3(0, 0, -30);   // now behind the camera

        // This counter covers the current thread only, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Gather();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(25, s.visible.Culled);
        // The 25 copies left in view are split over the batches, 12 of Box and 13 of OtherBox, so
        // the counts are added up.
        int inBatches = 0;
        for (int b = 0; b < s.visible.opaque.Count; b++) inBatches += s.visible.opaque[b].Count;
        Assert.Equal(25, inBatches);
        Assert.Equal(20, s.visible.TransparentCount);
    }
}
