/*
 * Drags the walking camera from the start of a new game and checks that it stays clear of ground
 * and water and still shows some ground. The constructor loads the game past its first hint and
 * picks up the player and the camera rig, then each case makes one right drag and examines the
 * resulting pose.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

using Tarnholm.Tests.scenario;

namespace Tarnholm.Tests.camera;

/// <summary>The walking view dragged about where a new game puts the angler: on the sloping bank.</summary>
public sealed class MainCameraAtTheStartTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create());
    readonly Transform player;
    readonly FreeLookCam rig;

    public MainCameraAtTheStartTests()
    {
        GameSceneStart.Load_Past_The_First_Hint(host);
        host.Step(5);
        player = GameObject.FindWithTag("Player")!.transform;
        rig = Camera.main!.GetComponent<FreeLookCam>()!;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, -40)]
    [InlineData(0, -100)]
    [InlineData(0, -300)]
    [InlineData(120, -100)]
    [InlineData(-240, -200)]
    [InlineData(0, 100)]
    [InlineData(0, 400)]
    public void A_right_drag_keeps_the_camera_above_the_ground_with_the_ground_in_view(int dx, int dy)
    {
        RightDrag.By(host, dx, dy);

        var camera = rig.transform.position;
        var lake = LakeContent.Build();
        // Taken under the camera, not under the angler, because the bank slopes and the two
        // heights differ.
        float ground = lake.TerrainHeight(camera.X, camera.Z);
        Assert.True(camera.Y >= ground + 0.1f, $"camera at height {camera.Y} over ground at {ground} (pitch {rig.pitch})");
        // A separate limit, since over the lake bed a camera could clear the ground and still be
        // under water.
        Assert.True(camera.Y >= lake.place.waterHeight + 0.3f, $"camera at height {camera.Y} over water at {lake.place.waterHeight}");
        // pressed onto the ground and looking up, the view would hold little but the angler and the sky
        var low = Camera.main!.ViewportPointToRay(new Vector2(0.5f, 0.2f));
        Assert.True(low.direction.Y < -0.05f, $"the foot of the view looks up, over the ground (pitch {rig.pitch})");
        // Uses the player's own height in the target, so only the horizontal distance from the
        // start counts.
        Assert.True(Vector3.Distance(player.position, new Vector3(200f, player.position.Y, 98.5f)) < 30f, "the angler is still near the start");
        Assert.Empty(host.Log.Errors);
    }
}
