/*
 * Places a float, an angler and sometimes a post, lets the float camera run one frame and checks
 * where it ends up. The float stands at x = z = 0, so the angler's horizontal position is also the
 * direction from the float to him. The checks cover height over the water, a free line to the
 * float, the angler's side and whether the camera keeps its full distance.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.camera;

/// <summary>The float view with the angler, and sometimes a post, between it and where it would stand.</summary>
public sealed class FloatCameraTests
{
    const float Water = 1f;

    static GameObject Capsule(string name, Vector3 feet)
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = 0.3f;
        c.height = 1.8f;
        // Half of the 1.8 m height, so the capsule rises from the object's position, which is
        // therefore at the feet.
        c.center = new Vector3(0, 0.9f, 0);
        return go;
    }

    [Theory]
    [InlineData(0f, -12f, false)]
    [InlineData(0f, -2.5f, false)]
    [InlineData(0f, -1.6f, false)]
    [InlineData(0f, -12f, true)]
    [InlineData(6f, -1f, false)]
    public void The_view_has_nothing_between_it_and_the_float_and_stays_above_the_water(float playerX, float playerZ, bool postBetween)
    {
        using var host = new HeadlessHost();
        var floater = new GameObject("float");
        floater.transform.position = new Vector3(0, Water, 0);
        var player = Capsule("player", new Vector3(playerX, Water + 0.3f, playerZ));
        if (postBetween)
        {
            var post = new GameObject("post");
            // The 2 m box is centred 1 m up, so it reaches from the water surface to 2 m above it,
            // on the angler's side of the float.
            post.transform.position = new Vector3(0, Water + 1f, -1.8f);
            post.AddComponent<BoxCollider>().size = new Vector3(0.4f, 2f, 0.4f);
        }
        var cam = GameObject.CreateChild("float camera", floater.transform);
        cam.AddComponent<Camera>();
        var view = cam.AddComponent<Fishing_Float_Camera>();
        view.Float = floater.transform;
        view.Player = player.transform;
        view.Water_Height = Water;
        host.Step();

        var look = floater.transform.position + new Vector3(0, view.Look_Height, 0);
        var eye = cam.transform.position;
        Assert.True(eye.Y >= Water + view.Water_Clearance - 1e-4f, $"camera at height {eye.Y}");
        // The ray ends at the look point, so a collider beyond the float cannot count as blocking.
        Assert.False(Physics.Raycast(eye, look - eye, out var hit, Vector3.Distance(eye, look)), $"the view of the float is blocked by {hit.collider?.name}");
        Assert.True(Vector3.Dot(cam.transform.forward, Vector3.Normalize(look - eye)) > 0.999f, "looking at the float");
        var side = new Vector2(playerX, playerZ);
        Assert.True(Vector2.Dot(new Vector2(eye.X, eye.Z), side) > 0f, "on the angler's side of the float");
        float full = new Vector2(view.Distance, view.Height).Length();
        bool clear = !postBetween && side.Length() > full + 1f;
        // Checked both ways: with the way clear the camera must stand at full distance, and with a
        // post or a near angler it must have come closer.
        Assert.Equal(clear, Vector3.Distance(eye, look) > full - 0.01f);
    }
}
