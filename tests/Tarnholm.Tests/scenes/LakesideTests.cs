/*
 * Plays the lakeside scene frame by frame in a headless host and checks positions, largely against
 * a lake built separately from the same content. Load opens the scene and steps it ten frames; the
 * caller disposes the host. Two tests hold W and watch the player, one leaves the player standing,
 * and the last two hold the fish and their swim mesh to the lake's outline and bed.
 */
using System.Globalization;
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.Scenes;

/// <summary>The lakeside scene loaded as the game loads it: the player walks the shore, the fish swim.</summary>
public sealed class LakesideTests
{
    static HeadlessHost Load()
    {
        var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        host.LoadScene(PlaceholderScene.SceneName);
        host.Step(10);
        return host;
    }

    static GameObject Player() => GameObject.FindWithTag(Tags.Player)!;

    [Fact]
    public void Holding_W_walks_the_player_forward_over_the_ground_and_the_camera_follows()
    {
        using var host = Load();
        var lake = LakeContent.Build();
        var player = Player();
        var camera = Camera.main!;
        Assert.NotNull(camera.GetComponent<FreeLookCam>());
        var start = player.transform.position;
        // Flattened to X and Z and brought to unit length, so the dot product taken later is
        // metres walked, not shortened by the camera's tilt.
        var lookingAlong = Mathf.NormalizeOrZero(camera.transform.forward * new Vector3(1, 0, 1));
        Assert.Equal(lake.TerrainHeight(start.X, start.Z), start.Y, 1);

        host.Input.Hold(Key.W);
        // The worst values over the whole walk are kept, so a gap or lag in a single frame still
        // fails the test.
        float worstGap = 0f, worstCameraDrift = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            host.Step();
            var p = player.transform.position;
            worstGap = MathF.Max(worstGap, MathF.Abs(p.Y - lake.TerrainHeight(p.X, p.Z)));
            var pivot = p + camera.GetComponent<FreeLookCam>()!.pivotOffset;
            // The camera is expected 6 m from the pivot, so a drift under 1 means it stayed
            // between 5 and 7 m away.
            worstCameraDrift = MathF.Max(worstCameraDrift, MathF.Abs(Vector3.Distance(camera.transform.position, pivot) - 6f));
        }
        host.Input.Release(Key.W);

        var moved = player.transform.position - start;
        float along = Vector3.Dot(moved, lookingAlong);
        Assert.True(along > 3f, $"walked only {along:F2} m toward where the camera looks in 1.5 s");
        // Bounds the sideways share of the walk: with 4 m forward the flat distance must stay
        // under 4.4 m, which allows about 1.8 m to the side.
        Assert.True(new Vector2(moved.X, moved.Z).Length() < along * 1.1f, "walked off to the side");
        Assert.True(worstGap < 0.15f, $"the feet left the ground by {worstGap:F2} m");
        Assert.True(player.GetComponent<ThirdPersonCharacter>()!.isGrounded);
        Assert.True(worstCameraDrift < 1f, $"the camera fell {worstCameraDrift:F2} m away from its distance behind the player");
        Assert.True(Vector3.Dot(Player().transform.position - camera.transform.position, lookingAlong) > 3f, "the camera is not behind the player");
    }

    [Fact]
    public void Walking_on_into_the_lake_the_player_stops_in_the_shallows()
    {
        using var host = Load();
        var player = Player();

        host.Input.Hold(Key.W);
        float deepest = 0f;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            host.Step();
            // Depth is the water level minus the height of the feet. It is negative on dry ground,
            // where the maximum stays at 0.
            deepest = MathF.Max(deepest, FishingPlaces.Village.waterHeight - player.transform.position.Y);
        }

        // PlayerStart is a flat Vector2, so its Y holds the world Z.
        Assert.True(player.transform.position.Z > PlaceholderScene.PlayerStart.Y + 1f, "the player did not walk toward the water");
        Assert.InRange(deepest, 0f, 0.9f);
    }

    [Fact]
    public void Standing_still_the_player_stays_on_the_ground()
    {
        using var host = Load();
        var lake = LakeContent.Build();
        host.StepSeconds(3f);

        var p = Player().transform.position;
        Assert.Equal(lake.TerrainHeight(p.X, p.Z), p.Y, 1);
        // Compared exactly, so any slide along the ground fails, while the height above is matched
        // to one decimal.
        Assert.Equal(PlaceholderScene.PlayerStart, new Vector2(p.X, p.Z));
    }

    [Fact]
    public void Fish_swim_under_the_surface_and_stay_within_the_lake_outline()
    {
        using var host = Load();
        var lake = LakeContent.Build();
        var fish = EngineObject.FindObjectsByType<NavMeshAgent>();
        Assert.InRange(fish.Length, 8, 12);
        var starts = fish.Select(f => f.transform.position).ToArray();

        for (int frame = 0; frame < 20 * 60; frame++)
        {
            host.Step();
            // Every frame is simulated but only each tenth is checked, which gives 120 samples per
            // fish over 20 seconds.
            if (frame % 10 != 0) continue;
            foreach (var f in fish)
            {
                var p = f.transform.position;
                var flat = new Vector2(p.X, p.Z);
                Assert.True(lake.outline.IsOpenWater(flat, 0.5f), $"{f.gameObject.name} at {p} left the open water");
                Assert.Equal(FishingPlaces.Village.swimHeight, p.Y, 3);
                Assert.True(lake.TerrainHeight(p.X, p.Z) < p.Y, $"{f.gameObject.name} at {p} is inside the lake bed");
            }
        }

        // Measured in a straight line from start to end, not along the path swum.
        for (int i = 0; i < fish.Length; i++)
            Assert.True(Vector3.Distance(starts[i], fish[i].transform.position) > 2f, $"{fish[i].gameObject.name} barely moved in 20 s");
        Assert.True(fish.Select(f => f.gameObject.name).Distinct().Count() >= 3, "the fish should be of a few species");
        Assert.Empty(host.Log.Errors);
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void The_swim_mesh_keeps_off_the_shore_and_the_holes_and_over_a_bed_below_the_fish()
    {
        using var host = Load();
        var lake = LakeContent.Build();
        var mesh = NavMesh.CalculateTriangulation();
        Assert.NotEmpty(mesh.indices);

        float area = 0f;
        for (int t = 0; t < mesh.indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.vertices[mesh.indices[t]], mesh.vertices[mesh.indices[t + 1]], mesh.vertices[mesh.indices[t + 2]]);
            // Half the Y part of the cross product is the triangle's area seen from above: sides
            // of 2 m along X and Z give 4 × 0.5 = 2 square metres.
            area += MathF.Abs(Vector3.Cross(b - a, c - a).Y) * 0.5f;
            // Corners alone could be clear while the triangle spans a hole or a rise in the bed,
            // so its centre and the middle of one edge are sampled too.
            foreach (var p in new[] { a, b, c, (a + b + c) / 3f, (a + b) / 2f })
            {
                Assert.True(lake.outline.IsOpenWater(new Vector2(p.X, p.Z), 0.5f), $"{p} is within half a metre of the shore or a hole: shore {lake.outline.Shore.SignedDistance(new Vector2(p.X, p.Z)):F2}, holes {string.Join(", ", lake.outline.Holes.Select(h => h.SignedDistance(new Vector2(p.X, p.Z)).ToString("F2", CultureInfo.InvariantCulture)))}");
                Assert.True(lake.TerrainHeight(p.X, p.Z) < FishingPlaces.Village.swimHeight, $"the bed at {p} is above the fish");
                Assert.Equal(FishingPlaces.Village.waterHeight - 0.6f, p.Y, 3);
            }
        }
        // most of the lake is open to the fish
        Assert.InRange(area, 1200f, 4000f);
    }
}
