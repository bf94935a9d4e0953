/*
 * Drags the walking camera while the angler stands on the pier, and checks that it stays above the
 * water, keeps facing him and is not left inside his drawn body. The constructor puts the player
 * at a fixed place and walks him out with W, so the theory cases begin from the same stand.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

using Tarnholm.Tests.scenario;

namespace Tarnholm.Tests.camera;

/// <summary>The walking view dragged about at the pier's end, where water lies on three sides.</summary>
public sealed class MainCameraOnThePierTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create());
    readonly Transform player;
    readonly FreeLookCam rig;

    public MainCameraOnThePierTests()
    {
        GameSceneStart.Load_Past_The_First_Hint(host);
        player = GameObject.FindWithTag("Player")!.transform;
        rig = Camera.main!.GetComponent<FreeLookCam>()!;
        player.position = new Vector3(200f, 4.8f, 98.5f);
        host.Input.Hold(Key.W);
        host.StepSeconds(2.5f);
        host.Input.Release(Key.W);
        host.Step(5);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(240, 0)]
    [InlineData(240, -60)]
    [InlineData(0, -300)]
    [InlineData(-240, -300)]
    [InlineData(600, -300)]
    [InlineData(900, 200)]
    public void A_right_drag_never_takes_the_camera_under_the_water_or_into_the_angler(int dx, int dy)
    {
        // Makes sure of the setup: the walk began at z = 98.5, and had it stopped short, the drags
        // would be tried in the wrong place.
        Assert.True(player.position.Z > 105f, "the angler stands out on the pier");
        RightDrag.By(host, dx, dy);

        var camera = rig.transform.position;
        Assert.True(camera.Y >= FishingPlaces.Village.waterHeight + 0.3f, $"camera at height {camera.Y}");
        var pivot = player.position + rig.pivotOffset;
        float reach = Vector3.Distance(camera, pivot);
        var body = player.GetComponentInChildren<MeshRenderer>()!;
        // The camera may come closer than 1.2 m only if the angler's mesh is switched off.
        Assert.True(reach >= 1.2f || !body.enabled, $"camera {reach} m from the angler's head and the angler still drawn");
        // A dot product of 0.99 allows about 8 degrees off the pivot.
        Assert.True(Vector3.Dot(rig.transform.forward, Vector3.Normalize(pivot - camera)) > 0.99f, "still looking at the angler");
        Assert.Empty(host.Log.Errors);
    }
}
