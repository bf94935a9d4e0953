using System.Numerics;

namespace Driftwood;

/// <summary>The current world's navigation mesh: install, sample, plan, triangulate.</summary>
public static class NavMesh
{
    /// <summary>An area mask with every area's bit set.</summary>
    public const int AllAreas = -1;

    static NavigationSystem System => World.Current.GetSystem<NavigationSystem>();

    /// <summary>Makes <paramref name="data"/> this world's mesh, replacing any other.</summary>
    public static void Add(NavMeshData data) => System.Install(data);

    public static void Remove(NavMeshData data) => System.Remove(data);

    public static void RemoveAllNavMeshData() => System.Clear();

    /// <summary>The nearest point of the mesh within <paramref name="maxDistance"/> on an area in the mask.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask) =>
        System.SamplePosition(sourcePosition, out hit, maxDistance, areaMask);

    /// <summary>Plans a path; a target that cannot be reached gives a partial path to the nearest reachable point.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path) =>
        System.CalculatePath(sourcePosition, targetPosition, areaMask, path);

    /// <summary>The whole mesh as triangles; empty when no mesh is installed.</summary>
    public static NavMeshTriangulation CalculateTriangulation() =>
        System.activeData?.CalculateTriangulation() ?? new NavMeshTriangulation { vertices = [], indices = [], areas = [] };
}
