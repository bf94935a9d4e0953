/*
 * Buckets a mesh's polygons by their ground-plane bounds, so that a lookup tests only those listed
 * near a point. The constructor sizes the grid and walks the polygons twice through
 * ForEachCovered, first to count the entries per cell and then to store them. Nothing in it
 * changes afterwards; lookups only read it. Locate reads the single cell under a point, while
 * FindNearest widens ring by ring and lets VisitCell tighten one shared best distance. Points off
 * the grid are clamped to a border cell.
 */
using System.Numerics;

namespace Driftwood;

/// <summary>
/// A uniform grid over the ground listing the polygons whose bounds touch each cell, so that finding the
/// polygon under a point or the nearest one reads a few cells instead of the whole mesh.
/// </summary>
internal sealed class PolygonGrid
{
    const int MaxCellsPerSide = 512;

    readonly NavMeshData mesh;
    readonly float originX, originZ, cellSize;
    readonly int width, depth;
    /// <summary>
    /// Cell c's polygons are cellPolygons[cellStart[c] .. cellStart[c + 1]); the extra last entry
    /// holds the total.
    /// </summary>
    readonly int[] cellStart;
    readonly int[] cellPolygons;

    /// <summary>
    /// NavMeshData calls this at the end of its own constructor, because the vertex, polygon and
    /// area arrays must already be set.
    /// </summary>
    public PolygonGrid(NavMeshData mesh)
    {
        this.mesh = mesh;
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var v in mesh.vertices)
        {
            minX = MathF.Min(minX, v.X); maxX = MathF.Max(maxX, v.X);
            minZ = MathF.Min(minZ, v.Z); maxZ = MathF.Max(maxZ, v.Z);
        }
        if (mesh.vertices.Length == 0) minX = minZ = maxX = maxZ = 0f;
        // The minimum size keeps cellSize above zero for an empty or line-thin mesh, as CellX and
        // CellZ divide by it.
        float sizeX = MathF.Max(maxX - minX, 1e-3f), sizeZ = MathF.Max(maxZ - minZ, 1e-3f);
        // About two polygons a cell on an even mesh.
        cellSize = MathF.Sqrt(sizeX * sizeZ * 2f / Math.Max(mesh.polygonCount, 1));
        // A long thin mesh would otherwise get far too many cells: 1000 by 1 with 2000 polygons
        // gives size 1, raised here to about 1.95.
        cellSize = MathF.Max(cellSize, MathF.Max(sizeX, sizeZ) / MaxCellsPerSide);
        originX = minX;
        originZ = minZ;
        width = Math.Max(1, (int)MathF.Ceiling(sizeX / cellSize));
        depth = Math.Max(1, (int)MathF.Ceiling(sizeZ / cellSize));

        cellStart = new int[width * depth + 1];
        // Counts go one slot late so that the running sum turns them into starts: counts 2, 0, 3
        // become 0, 2, 2, 5.
        ForEachCovered((cell, _) => cellStart[cell + 1]++);
        for (int c = 0; c < width * depth; c++) cellStart[c + 1] += cellStart[c];
        cellPolygons = new int[cellStart[^1]];
        // The write positions advance while filling, so they need a copy to leave cellStart
        // intact.
        var fill = (int[])cellStart.Clone();
        ForEachCovered((cell, polygon) => cellPolygons[fill[cell]++] = polygon);
    }

    void ForEachCovered(Action<int, int> visit)
    {
        for (int p = 0; p < mesh.polygonCount; p++)
        {
            float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
            for (int i = mesh.polygonStart[p]; i < mesh.polygonStart[p + 1]; i++)
            {
                var v = mesh.vertices[mesh.polygonVertices[i]];
                minX = MathF.Min(minX, v.X); maxX = MathF.Max(maxX, v.X);
                minZ = MathF.Min(minZ, v.Z); maxZ = MathF.Max(maxZ, v.Z);
            }
            int x0 = CellX(minX), x1 = CellX(maxX), z0 = CellZ(minZ), z1 = CellZ(maxZ);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++) visit(z * width + x, p);
        }
    }

    /// <summary>
    /// A point on the far border would floor to width, so the clamp puts it in the last cell.
    /// </summary>
    int CellX(float x) => Math.Clamp((int)MathF.Floor((x - originX) / cellSize), 0, width - 1);

    int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - originZ) / cellSize), 0, depth - 1);

    /// <summary>The polygon straight above or below p (the one nearest in height), or -1.</summary>
    public int Locate(Vector3 p, int areaMask)
    {
        int cell = CellZ(p.Z) * width + CellX(p.X), best = -1;
        float bestGap = float.PositiveInfinity;
        for (int i = cellStart[cell]; i < cellStart[cell + 1]; i++)
        {
            int polygon = cellPolygons[i];
            if ((areaMask & (1 << mesh.areas[polygon])) == 0 || !mesh.ContainsXZ(polygon, p.X, p.Z)) continue;
            float gap = MathF.Abs(mesh.HeightAt(polygon, p.X, p.Z) - p.Y);
            // Polygons can overlap in height, as with a bridge over ground, so the smallest
            // vertical gap wins.
            if (gap < bestGap)
            {
                bestGap = gap;
                best = polygon;
            }
        }
        return best;
    }

    /// <summary>
    /// The polygon with the point nearest to p within maxDistance, or -1. Searches rings of cells outwards
    /// and stops once a ring cannot hold anything nearer than what was found.
    /// </summary>
    public int FindNearest(Vector3 p, float maxDistance, int areaMask, out Vector3 nearest)
    {
        nearest = default;
        int best = -1;
        float bestDistance = maxDistance;
        int cx = CellX(p.X), cz = CellZ(p.Z), rings = Math.Max(width, depth);
        for (int r = 0; r <= rings; r++)
        {
            // Ring r lies at least r - 1 whole cells away: with size 5 and a best of 4, ring 2 is
            // skipped. The best starts at maxDistance, which therefore limits the search too.
            if ((r - 1) * cellSize > bestDistance) break;
            for (int z = cz - r; z <= cz + r; z++)
            {
                if (z < 0 || z >= depth) continue;
                bool edgeRow = z == cz - r || z == cz + r;
                // Rows between the top and bottom of the ring only need their two end cells, hence
                // the step of 2 * r.
                for (int x = cx - r; x <= cx + r; x += edgeRow ? 1 : 2 * r)
                {
                    if (x >= 0 && x < width) VisitCell(z * width + x, p, areaMask, ref best, ref bestDistance, ref nearest);
                    if (r == 0) break;
                }
            }
        }
        return best;
    }

    void VisitCell(int cell, Vector3 p, int areaMask, ref int best, ref float bestDistance, ref Vector3 nearest)
    {
        for (int i = cellStart[cell]; i < cellStart[cell + 1]; i++)
        {
            int polygon = cellPolygons[i];
            if ((areaMask & (1 << mesh.areas[polygon])) == 0) continue;
            var q = mesh.ClosestPoint(polygon, p);
            float d = Vector3.Distance(p, q);
            // A polygon exactly at maxDistance still counts while none is found; later ties keep
            // the first.
            if (d > bestDistance || (d == bestDistance && best >= 0)) continue;
            bestDistance = d;
            best = polygon;
            nearest = q;
        }
    }
}
