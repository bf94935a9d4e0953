/*
 * Checks that renderers can share one material and still be tinted separately. Reading a
 * renderer's material gives the shared instance until something needs to change it; an animation
 * curve or a call to OwnMaterial then gives that renderer a copy. The tests compare by reference
 * to see who still shares, and by colour to see that the shared material stays grey.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Rendering;

public class MaterialSharingTests
{
    // As content caches it: one mesh and one material for every world.
    static readonly Mesh SharedMesh = new() { name = "shared" };
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    static MeshRenderer Renderer(string name, Material material)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.mesh = SharedMesh;
        r.material = material;
        return r;
    }

    /// <summary>
    /// Holds green and blue at 0 and leaves red without a curve, so grey (0.5, 0.5, 0.5) becomes
    /// (0.5, 0, 0). An empty path aims the curves at the Animator's own object.
    /// </summary>
    static AnimatorController Tint(string path)
    {
        var controller = new AnimatorController("Tint");
        controller.AddState("Red", new AnimationClip("Red")
            .SetCurve<MeshRenderer>(path, "material.color.g", AnimationCurve.Constant(0f))
            .SetCurve<MeshRenderer>(path, "material.color.b", AnimationCurve.Constant(0f)));
        return controller;
    }

    [Fact]
    public void An_animated_tint_changes_only_its_renderer_in_its_world()
    {
        var shared = new Material(Grey) { name = "Lake_Lit" };
        using var a = new HeadlessHost();
        var tinted = Renderer("tinted", shared);
        tinted.gameObject.AddComponent<Animator>().runtimeAnimatorController = Tint("");
        var neighbour = Renderer("neighbour", shared);
        // Objects made from here on belong to b's world, so the last renderer shares the material
        // across worlds.
        using var b = new HeadlessHost();
        var elsewhere = Renderer("elsewhere", shared);

        a.Step(2);
        b.Step(2);

        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), tinted.material!.color);
        Assert.NotSame(shared, tinted.material);
        Assert.Equal("Lake_Lit", tinted.material.name);
        Assert.Same(shared, neighbour.material);
        Assert.Same(shared, elsewhere.material);
        Assert.Equal(Grey, shared.color);
        Assert.All(new[] { tinted, neighbour, elsewhere }, r => Assert.Same(SharedMesh, r.mesh));
    }

    [Fact]
    public void A_copy_of_a_tinted_object_tints_its_own_material_and_a_newly_set_one_is_copied_again()
    {
        var shared = new Material(Grey);
        using var host = new HeadlessHost();
        var original = Renderer("original", shared);
        original.OwnMaterial()!.color = Color.Red;

        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<MeshRenderer>()!;
        copy.OwnMaterial()!.color = Color.Blue;
        // Assigning the shared material replaces the owned red one. The next OwnMaterial call must
        // copy afresh, or green would be written into the shared material.
        original.material = shared;
        original.OwnMaterial()!.color = Color.Green;

        Assert.Equal(Color.Blue, copy.material!.color);
        Assert.Equal(Color.Green, original.material.color);
        Assert.Equal(Grey, shared.color);
        // Asking again returns the copy already owned instead of making another.
        Assert.Same(original.OwnMaterial(), original.material);
    }
}
