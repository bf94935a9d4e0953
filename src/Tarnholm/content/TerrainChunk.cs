namespace Tarnholm.Content;

/// <summary>One square of the ground: its own mesh (with bounds, for culling) that also serves as its collider.</summary>
public sealed record TerrainChunk(int column, int row, int quadsPerSide, Mesh mesh);
