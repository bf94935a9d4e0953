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

    [Theory]
    [InlineData("dock end, looking out", 200f, 7f, 103.5f, 200f, 4.4f, 140f)]
    [InlineData("start, looking at the lake", 193.5f, 7.8f, 76f, 203f, 4.3f, 125f)]
    public void Triangles_in_view_stay_within_the_budget(string view, float ex, float ey, float ez, float tx, float ty, float tz)
    {
        var lake = LakeContent.Build();
        using var host = new HeadlessHost();
        var go = new GameObject("Camera");
        go.transform.position = new Vector3(ex, ey, ez);
        go.transform.LookAt(new Vector3(tx, ty, tz));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 420f;
        var frustum = Frustum.FromCamera(camera);

        int terrain = 0, props = 0;
        foreach (var ground in TerrainMesher.DrawnTogether(lake.terrainChunks, LakeScenePlacer.GroundBlock))
            if (frustum.Intersects(ground.bounds)) terrain += ground.triangles.Length / 3;
        foreach (var kind in lake.props)
            foreach (var place in kind.placements)
                if (frustum.Intersects(Frustum.Transform(kind.mesh.bounds, place.ToMatrix()))) props += kind.mesh.triangles.Length / 3;
        int water = lake.water.triangles.Length / 3;
        output.WriteLine($"{view}: terrain {terrain}, props {props}, water {water}, total {terrain + props + water}");
        Assert.InRange(terrain + props + water, 1000, Budget);
    }
}
