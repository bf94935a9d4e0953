using System.Numerics;
using static Driftwood.Tests.Navigation.NavFixtures;

namespace Driftwood.Tests.Navigation;

/// <summary>
/// Single moves over the comb, whose baked base polygon runs its notch mouths and tooth roots along one
/// straight line, so that a move ending on that line has several edges to leave by.
/// </summary>
public class SurfaceWalkTests
{
    static readonly NavMeshData Mesh = Bake(Comb());

    public static TheoryData<string, Vector2, Vector2, Vector2> Moves() => new()
    {
        { "up into a notch stops at its mouth", new(8.66f, 2.5f), new(8.66f, 6f), new(8.66f, 3f) },
        { "slanting into a notch slides along its mouth", new(8f, 2.5f), new(9f, 6f), new(9f, 3f) },
        { "down a tooth's wall past its root", new(2f, 5f), new(2f, 2f), new(2f, 2f) },
        { "from a tooth's root across a notch mouth", new(1.9995f, 3f), new(3f, 3f), new(3f, 3f) },
        { "from a tooth's wall round its root", new(2f, 3.0005f), new(6f, 2f), new(6f, 2f) },
        { "up a tooth from the base", new(5f, 1f), new(5f, 8f), new(5f, 8f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_ends_on_the_surface_where_walls_allow(string move, Vector2 from, Vector2 to, Vector2 expected)
    {
        var start = new Vector3(from.X, 1f, from.Y);
        int polygon = Mesh.grid.FindNearest(start, 0.1f, NavMesh.AllAreas, out var onMesh);
        Assert.True(polygon >= 0, move);

        int end = SurfaceWalk.Move(Mesh, polygon, onMesh, new Vector3(to.X, 1f, to.Y), NavMesh.AllAreas, out var result);

        Assert.True(Vector2.Distance(Flat(result), expected) < 1e-3f, $"{move}: ended at {result}");
        Assert.True(Mesh.ContainsXZ(end, result.X, result.Z), $"{move}: ended outside its polygon {end}");
    }
}
