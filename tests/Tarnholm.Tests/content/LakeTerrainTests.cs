/*
 * Checks the generated ground: its height function, the shoreline, the chunk meshes and the larger
 * blocks they are drawn in. Tests that take a seed build their own lake, while the mesh tests
 * share the static Lake and must only read it, or they would disturb one another. Heights are
 * judged against the village's water level, and the path, player start and outline box come from
 * the same FishingPlace.
 */
using System.Numerics;
using Driftwood;
using Tarnholm.Content;

namespace Tarnholm.Tests.Content;

public class LakeTerrainTests
{
    static readonly FishingPlace Place = FishingPlaces.Village;
    static readonly LakeAssets Lake = LakeContent.Build();
    /// <summary>
    /// Reads Place, so it has to stay below that field in initialisation order.
    /// </summary>
    static readonly float Water = Place.waterHeight;

    /// <summary>
    /// The village's own seed and two others, so that a rule cannot hold by the luck of one shape.
    /// LakePlacementTests draws on this list too, so a seed added here also runs through its
    /// theories.
    /// </summary>
    public static TheoryData<int> Seeds => new() { FishingPlaces.Village.seed, 1, 31337 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Ground_along_the_path_and_at_the_dock_foot_is_dry_and_gentle(int seed)
    {
        var lake = LakeContent.Build(seed);
        // Starts with two single spots, the dock's foot and a point 1.4 m to the -X side of the
        // shop counter. The loops then add samples a tenth of a segment apart, so a 20 m stretch
        // of path is tested every 2 m.
        var points = new List<Vector2> { new(Place.pier!.foot.X, Place.pier.foot.Z), new(Place.shop.counter.X - 1.4f, Place.shop.counter.Z) };
        foreach (var line in Place.props.path.lines)
            for (int i = 1; i < line.Count; i++)
                for (float t = 0f; t <= 1f; t += 0.1f)
                    points.Add(Vector2.Lerp(line[i - 1], line[i], t));
        foreach (var p in points)
        {
            float h = lake.TerrainHeight(p.X, p.Y);
            Assert.True(h > Water + 0.1f, $"ground {h} at {p} is not above the water");
            // The angle between the ground's normal and straight up is the slope: a rise of 1 m in
            // 4 is about 14° and passes, 1 m in 2 is about 27° and fails.
            float slope = Mathf.Angle(lake.terrain.Normal(p.X, p.Y), Vector3.UnitY);
            Assert.True(slope < 20f, $"slope {slope}° at {p} is too steep to walk");
        }
        var s = Place.playerStart.position;
        // The ground may lie up to 0.3 m below the player's start but at most 5 cm above it, so
        // the player drops a little at worst and does not begin buried.
        Assert.InRange(lake.TerrainHeight(s.X, s.Z), s.Y - 0.3f, s.Y + 0.05f);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Bed_inside_the_shore_is_under_water_and_about_one_and_a_half_metres_deep_in_the_middle(int seed)
    {
        var lake = LakeContent.Build(seed);
        var outline = lake.outline;
        int samples = 0;
        // The grid has 51 by 56 points, 2,856 in all, before those off the lake are skipped.
        for (float x = 165f; x <= 240f; x += 1.5f)
            for (float z = 95f; z <= 178f; z += 1.5f)
            {
                var p = new Vector2(x, z);
                // Distances inside the island are negative, so the test below 4 skips the island
                // itself as well as a 4 m ring around it, where the ground may climb out of the
                // water.
                if (!outline.Shore.Contains(p) || outline.Island.SignedDistance(p) < 4f) continue;
                samples++;
                Assert.True(lake.TerrainHeight(x, z) < Water, $"bed at ({x}, {z}) is {lake.TerrainHeight(x, z)}, not under the water");
            }
        // Keeps the loop from passing on too few points, as it would if the shore shrank or moved
        // off the grid.
        Assert.True(samples > 1000);
        float depth = Water - lake.TerrainHeight(203f, 136f);
        Assert.InRange(depth, 1.3f, 1.8f);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Shore_stays_inside_the_lake_box_the_aiming_camera_keeps_to(int seed)
    {
        var shore = LakeContent.Build(seed).outline.Shore;
        Assert.All(shore.Points, p =>
        {
            Assert.InRange(p.X, Place.outline.min.X, Place.outline.max.X);
            Assert.InRange(p.Y, Place.outline.min.Y, Place.outline.max.Y);
        });
        // Irregular, not a clipped box: it spans most of the box and no long run of points sits on its edges.
        Assert.True(shore.Max.X - shore.Min.X > 50f && shore.Max.Y - shore.Min.Y > 60f);
        // Counts points within 0.6 m of the box's low X, high X or high Y side. The share is an
        // integer division: of 120 points, fewer than 20 may sit there.
        int onEdge = shore.Points.Count(p => p.X < Place.outline.min.X + 0.6f || p.X > Place.outline.max.X - 0.6f || p.Y > Place.outline.max.Y - 0.6f);
        Assert.True(onEdge < shore.Points.Count / 6, $"{onEdge} of {shore.Points.Count} shore points sit on the box");
    }

    [Fact]
    public void Terrain_chunks_face_up_cover_the_map_and_follow_the_height_function()
    {
        Assert.Equal(TerrainMesher.ChunksPerSide * TerrainMesher.ChunksPerSide, Lake.terrainChunks.Count);
        foreach (var chunk in Lake.terrainChunks)
        {
            var m = chunk.mesh;
            Assert.Equal(m.vertices.Length, m.colors.Length);
            for (int t = 0; t < m.triangles.Length; t += 3)
            {
                // The order of the corners decides the sign: (0,0,0), (0,0,1), (1,0,0) gives a Y
                // of +1, and swapping the last two gives -1. A triangle with no area gives 0 and
                // fails too.
                Vector3 a = m.vertices[m.triangles[t]], b = m.vertices[m.triangles[t + 1]], c = m.vertices[m.triangles[t + 2]];
                Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"{m.name}: triangle {t / 3} faces down");
            }
            foreach (var v in m.vertices)
                Assert.InRange(v.Y - Lake.TerrainHeight(v.X, v.Z), -0.6f, 0.6f);
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void Neighbouring_chunks_share_their_edge_heights_so_no_crack_opens(int dColumn, int dRow)
    {
        // Every vertex on the shared border of two chunks lies on the other chunk's border line.
        const int n = TerrainMesher.ChunksPerSide;
        int checkedPoints = 0;
        foreach (var a in Lake.terrainChunks)
        {
            // The last column or row has no neighbour on that side.
            if (a.column + dColumn >= n || a.row + dRow >= n) continue;
            // The list runs row by row: if a side had 8 chunks, row 2, column 3 would be entry 19
            // and its neighbour in the next column entry 20.
            var b = Lake.terrainChunks[(a.row + dRow) * n + a.column + dColumn];
            bool alongZ = dColumn == 1;
            float border = alongZ ? a.mesh.bounds.max.X : a.mesh.bounds.max.Z;
            // Both directions are needed because neighbours may differ in fineness. A vertex of
            // the finer chunk can fall between two of the coarser one, and must then lie on the
            // straight edge joining them.
            foreach (var (from, to) in new[] { (a, b), (b, a) })
                foreach (var v in from.mesh.vertices)
                {
                    if (MathF.Abs((alongZ ? v.X : v.Z) - border) > 0.01f) continue;
                    float across = HeightAlongBorder(to, alongZ, border, alongZ ? v.Z : v.X);
                    Assert.True(MathF.Abs(across - v.Y) < 1e-3f, $"crack at ({v.X}, {v.Z}): {v.Y} against {across}");
                    checkedPoints++;
                }
        }
        Assert.True(checkedPoints > 1000);
    }

    /// <summary>
    /// Gives the height of a chunk's border at position t by interpolating between the chunk's own
    /// border vertices. With vertices at t 0, height 2 and t 4, height 3, a t of 1 gives 2.25.
    /// Vertices at the same t are merged first, since a pair of them would make the division below
    /// one by zero. A t past the last vertex gets that vertex's height, and a chunk with no vertex
    /// on the border makes the last line throw.
    /// </summary>
    static float HeightAlongBorder(TerrainChunk chunk, bool alongZ, float border, float t)
    {
        var edge = chunk.mesh.vertices
            .Where(v => MathF.Abs((alongZ ? v.X : v.Z) - border) < 0.01f)
            .Select(v => (t: alongZ ? v.Z : v.X, y: v.Y))
            .DistinctBy(p => MathF.Round(p.t, 3)).OrderBy(p => p.t).ToArray();
        for (int i = 1; i < edge.Length; i++)
            if (t <= edge[i].t + 1e-3f)
                return edge[i - 1].y + (edge[i].y - edge[i - 1].y) * (t - edge[i - 1].t) / (edge[i].t - edge[i - 1].t);
        return edge[^1].y;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_ground_drawn_in_blocks_holds_each_chunks_triangles_once_with_their_colours(int side)
    {
        // Writes each triangle as text from its corners' positions, colours and normals, so
        // triangles can be compared whatever their vertex indices or place in a mesh. Corner order
        // is kept, so the same triangle begun at another corner counts as different.
        static IEnumerable<string> Triangles(Mesh m) =>
            Enumerable.Range(0, m.triangles.Length / 3).Select(t =>
                string.Join(" ", Enumerable.Range(0, 3).Select(k => m.triangles[t * 3 + k]).Select(i => $"{m.vertices[i]}{m.colors[i]}{m.normals[i]}")));

        var blocks = TerrainMesher.DrawnTogether(Lake.terrainChunks, side);
        // Rounds up so that leftover chunks get a block: 8 chunks a side in blocks of 3 need (8 +
        // 2) / 3 = 3.
        int perSide = (TerrainMesher.ChunksPerSide + side - 1) / side;
        Assert.Equal(perSide * perSide, blocks.Length);
        // Sorted lists are compared rather than sets, so a triangle drawn twice fails just as a
        // lost one does.
        Assert.Equal(Lake.terrainChunks.SelectMany(c => Triangles(c.mesh)).Order(), blocks.SelectMany(Triangles).Order());
        // each block's box, which culls it, holds the chunks drawn in it
        foreach (var chunk in Lake.terrainChunks)
        {
            // Integer division finds the block: with side 3 and perSide 3, the chunk at row 4,
            // column 7 belongs to block 1 * 3 + 2 = 5.
            var box = blocks[chunk.row / side * perSide + chunk.column / side].bounds;
            // Holds, for each axis, the smaller gap between chunk and box; a negative value is how
            // far the chunk sticks out, and a millimetre of that is put down to rounding.
            var room = Vector3.Min(chunk.mesh.bounds.min - box.min, box.max - chunk.mesh.bounds.max);
            Assert.True(room is { X: > -1e-3f, Y: > -1e-3f, Z: > -1e-3f }, $"{chunk.mesh.name} outside its block by {room}");
        }
    }

    [Fact]
    public void Terrain_is_finer_by_the_lake_than_at_the_map_edge()
    {
        // Using the chunk's own middle height makes Contains decide on X and Z alone.
        var byLake = Lake.terrainChunks.First(c => c.mesh.bounds.Contains(new Vector3(203f, c.mesh.bounds.center.Y, 136f)));
        var corner = Lake.terrainChunks[0];
        Assert.True(byLake.quadsPerSide >= 4 * corner.quadsPerSide, $"{byLake.quadsPerSide} by the lake, {corner.quadsPerSide} at the corner");
        Assert.True(Lake.TerrainTriangleCount < 20000, $"{Lake.TerrainTriangleCount} terrain triangles");
    }
}
