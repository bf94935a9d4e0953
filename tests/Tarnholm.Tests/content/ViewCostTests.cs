/*
 * Counts the triangles in view from chosen spots at the fishing places and holds the sum to a
 * budget. Views supplies place, eye and target; the test builds that place's lake, aims a camera
 * and adds up the ground blocks and props whose boxes meet its frustum, plus the whole water mesh.
 * A box that is only partly in view counts in full, so larger ground blocks can raise the total.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;
using Xunit.Abstractions;

namespace Tarnholm.Tests.Content;

public class ViewCostTests(ITestOutputHelper output)
{
    // Software GL here draws about 5,000 terrain triangles at ~200 fps and 80,000 at ~29.
    const int Budget = 25000;

    public static TheoryData<string, string, Vector3, Vector3> Views()
    {
        var views = new TheoryData<string, string, Vector3, Vector3>
        {
            // the village's two views as first measured, kept exactly
            { FishingPlaces.VillageLake, "dock end, looking out", new(200f, 7f, 103.5f), new(200f, 4.4f, 140f) },
            { FishingPlaces.VillageLake, "start, looking at the lake", new(193.5f, 7.8f, 76f), new(203f, 4.3f, 125f) },
        };
        foreach (var name in (string[])[FishingPlaces.ForestLake, FishingPlaces.SeasidePier])
        {
            var place = FishingPlaces.Load(name)!;
            var pierEnd = place.pier!.end;
            views.Add(name, "pier end, looking out", pierEnd + new Vector3(0, 2.4f, -4.5f), place.dropZone.centre + new Vector3(0, 0, 20f));
            views.Add(name, "spawn, looking at the pier", place.spawnPoint.position + new Vector3(-1.5f, 2.6f, -6f), place.dropZone.centre);
        }
        return views;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Triangles_in_view_stay_within_the_budget(string placeName, string view, Vector3 eye, Vector3 target)
    {
        var lake = LakeContent.Build(FishingPlaces.Load(placeName)!);
        using var host = new HeadlessHost();
        var go = new GameObject("Camera");
        go.transform.position = eye;
        go.transform.LookAt(target);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 420f;
        // Built only after the camera has its position, aim, angle and range, as all of them shape
        // the frustum.
        var frustum = Frustum.FromCamera(camera);

        int terrain = 0, props = 0;
        foreach (var ground in TerrainMesher.DrawnTogether(lake.terrainChunks, LakeScenePlacer.GroundBlock))
            if (frustum.Intersects(ground.bounds)) terrain += ground.triangles.Length / 3;
        // A prop's mesh bounds are local, so they are moved by each placement before the test;
        // ground blocks are already in world space.
        foreach (var kind in lake.props)
            foreach (var place in kind.placements)
                if (frustum.Intersects(Frustum.Transform(kind.mesh.bounds, place.ToMatrix()))) props += kind.mesh.triangles.Length / 3;
        int water = lake.water.triangles.Length / 3;
        output.WriteLine($"{placeName}, {view}: terrain {terrain}, props {props}, water {water}, total {terrain + props + water}");
        // The lower limit fails a view that sees next to nothing, which would meet any budget.
        Assert.InRange(terrain + props + water, 1000, Budget);
    }
}
