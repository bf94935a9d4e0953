/*
 * Samples the height field over a square grid of chunks and turns each chunk into a mesh with one
 * colour per triangle. For each cell, Build has BuildChunk ask Resolution for the quad count,
 * sample the heights, let MatchCoarserEdges adjust the borders and only then emit faces.
 * Resolution depends on the place and the cell alone, so a chunk can learn its neighbour's density
 * before that neighbour exists. DrawnTogether is a later, separate step that copies finished chunk
 * meshes into larger ones and leaves the chunks as they were.
 */
namespace Tarnholm.Content;

/// <summary>
/// Cuts the height field into chunks: fine quads around the lake, coarse ones toward the map's edge.
/// Where a fine chunk meets a coarser one, its edge heights follow the coarse edge so no cracks open.
/// </summary>
public static class TerrainMesher
{
    public const int ChunksPerSide = 8;
    /// <summary>
    /// Quads per chunk side. Each count must divide the finer ones without remainder (20/10 = 2,
    /// 20/5 = 4), because MatchEdge steps along a fine border by that ratio.
    /// </summary>
    const int Fine = 20, Medium = 10, Coarse = 5;

    public static TerrainChunk[] Build(TerrainHeightField field, TerrainPalette palette)
    {
        var chunks = new TerrainChunk[ChunksPerSide * ChunksPerSide];
        for (int row = 0; row < ChunksPerSide; row++)
            for (int column = 0; column < ChunksPerSide; column++)
                chunks[row * ChunksPerSide + column] = BuildChunk(field, palette, column, row);
        return chunks;
    }

    /// <summary>
    /// The chunks drawn together, <paramref name="side"/> by <paramref name="side"/> in one mesh each: software GL pays
    /// for every draw call whatever its size, and from the lake the camera sees most of the ground anyway.
    /// </summary>
    public static Mesh[] DrawnTogether(IReadOnlyList<TerrainChunk> chunks, int side)
    {
        // Rounds up, so a side that does not divide 8 still covers the grid: side 3 gives (8 + 2)
        // / 3 = 3 blocks, the last one only two chunks wide.
        int blocks = (ChunksPerSide + side - 1) / side;
        var merged = new Mesh[blocks * blocks];
        for (int by = 0; by < blocks; by++)
            for (int bx = 0; bx < blocks; bx++)
            {
                var parts = new List<Mesh>();
                // Chunks are matched by their own column and row, so the order of the list does
                // not decide which block they join.
                foreach (var chunk in chunks)
                    if (chunk.column / side == bx && chunk.row / side == by) parts.Add(chunk.mesh);
                merged[by * blocks + bx] = Merge(parts, $"Ground_{bx}_{by}");
            }
        return merged;
    }

    static Mesh Merge(List<Mesh> parts, string name)
    {
        int vertices = 0, indices = 0;
        foreach (var part in parts)
        {
            vertices += part.vertices.Length;
            indices += part.triangles.Length;
        }
        var mesh = new Mesh { name = name, vertices = new Vector3[vertices], normals = new Vector3[vertices], colors = new Color[vertices], triangles = new int[indices] };
        int v = 0, t = 0;
        foreach (var part in parts)
        {
            part.vertices.CopyTo(mesh.vertices, v);
            part.normals.CopyTo(mesh.normals, v);
            part.colors.CopyTo(mesh.colors, v);
            // A part's indices count from its own first vertex, so they are shifted by the
            // vertices already copied; unshifted, later parts would draw the first part's corners.
            for (int i = 0; i < part.triangles.Length; i++) mesh.triangles[t + i] = part.triangles[i] + v;
            v += part.vertices.Length;
            t += part.triangles.Length;
        }
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// The X extent sets the size for both axes, so the grid fits the map only when the terrain is
    /// square.
    /// </summary>
    static float ChunkSize(FishingPlace place) => (place.terrain.max.X - place.terrain.min.X) / ChunksPerSide;

    /// <summary>How finely a chunk is cut: by its distance from the place's detail box, or else the lake's.</summary>
    public static int Resolution(FishingPlace place, int column, int row)
    {
        // A cell off the grid counts as finer than any chunk, so MatchEdge leaves the map's outer
        // border at its sampled heights.
        if (column < 0 || row < 0 || column >= ChunksPerSide || row >= ChunksPerSide) return int.MaxValue;
        float size = ChunkSize(place);
        var min = place.terrain.min + new Vector2(column, row) * size;
        var max = min + new Vector2(size);
        // The margins belong to the outline only, since ?? binds looser than the minus; a detail
        // box is used exactly as given.
        var lakeMin = place.terrain.detail?.min ?? place.outline.min - new Vector2(6f, 14f);
        var lakeMax = place.terrain.detail?.max ?? place.outline.max + new Vector2(6f);
        float gapX = MathF.Max(0f, MathF.Max(lakeMin.X - max.X, min.X - lakeMax.X));
        float gapZ = MathF.Max(0f, MathF.Max(lakeMin.Y - max.Y, min.Y - lakeMax.Y));
        // The larger axis gap counts, not the diagonal: 30 in X and 40 in Z make 40, hence Medium,
        // where the straight distance of 50 would give Coarse.
        float gap = MathF.Max(gapX, gapZ);
        return gap <= 0f ? Fine : gap < 45f ? Medium : Coarse;
    }

    static TerrainChunk BuildChunk(TerrainHeightField field, TerrainPalette palette, int column, int row)
    {
        var place = field.Place;
        int n = Resolution(place, column, row);
        float size = ChunkSize(place), step = size / n;
        var origin = place.terrain.min + new Vector2(column, row) * size;
        var heights = new float[(n + 1) * (n + 1)];
        // Both loops include n, because n quads need n + 1 vertices and neighbouring chunks each
        // hold their own copy of the shared border.
        for (int j = 0; j <= n; j++)
            for (int i = 0; i <= n; i++)
                heights[j * (n + 1) + i] = field.Height(origin.X + i * step, origin.Y + j * step);
        // Has to run before any face is built, since P reads its heights from this array.
        MatchCoarserEdges(place, heights, n, column, row);

        var builder = new MeshBuilder();
        Vector3 P(int i, int j) => new(origin.X + i * step, heights[j * (n + 1) + i], origin.Y + j * step);
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                Vector3 p00 = P(i, j), p10 = P(i + 1, j), p01 = P(i, j + 1), p11 = P(i + 1, j + 1);
                // The diagonal flips from quad to quad like a checkerboard, so the creases do not
                // all run one way. Both branches keep the same winding, with the face normal
                // pointing up.
                if (((i + j) & 1) == 0)
                {
                    Face(builder, palette, p00, p01, p11);
                    Face(builder, palette, p00, p11, p10);
                }
                else
                {
                    Face(builder, palette, p00, p01, p10);
                    Face(builder, palette, p10, p01, p11);
                }
            }
        return new TerrainChunk(column, row, n, builder.ToMesh($"Terrain_{column}_{row}"));
    }

    static void Face(MeshBuilder builder, TerrainPalette palette, Vector3 a, Vector3 b, Vector3 c) =>
        builder.Triangle(a, b, c, palette.ColorOf((a + b + c) / 3f, Mesh.FaceNormal(a, b, c)));

    // Edge vertices between the neighbour's coarser ones are set on the straight line between them.
    static void MatchCoarserEdges(FishingPlace place, float[] heights, int n, int column, int row)
    {
        int stride = n + 1;
        // Each lambda maps a step along one border to its index in the row-major heights.
        // MatchEdge never changes a border's two end vertices, so the four calls do not affect
        // each other.
        MatchEdge(heights, n, Resolution(place, column - 1, row), k => k * stride);
        MatchEdge(heights, n, Resolution(place, column + 1, row), k => k * stride + n);
        MatchEdge(heights, n, Resolution(place, column, row - 1), k => k);
        MatchEdge(heights, n, Resolution(place, column, row + 1), k => n * stride + k);
    }

    static void MatchEdge(float[] heights, int n, int neighbour, Func<int, int> index)
    {
        // Only the finer side of a border gives way; at equal density both sides already sample
        // the same points.
        if (neighbour >= n) return;
        // With n = 20 and a neighbour of 5, every fourth vertex is kept. Between kept heights 2
        // and 4 the three others become 2.5, 3 and 3.5.
        int every = n / neighbour;
        for (int k = 0; k < n; k += every)
        {
            float h0 = heights[index(k)], h1 = heights[index(k + every)];
            for (int m = 1; m < every; m++) heights[index(k + m)] = h0 + (h1 - h0) * m / every;
        }
    }
}
