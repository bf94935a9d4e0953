using System.Numerics;

namespace Driftwood;

/// <summary>
/// A world's navigation: the one installed mesh, its query buffers, and the agents, which move once a
/// frame after the delayed tasks and before LateUpdate.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    internal readonly List<NavMeshAgent> agents = new();
    NavMeshQuery? query;

    public NavMeshData? activeData => query?.Mesh;

    /// <summary>Goes up whenever the mesh changes, so agents know to find their place again.</summary>
    internal int meshVersion;

    internal NavMeshQuery? Query => query;

    public override int Order => -500;

    public void Install(NavMeshData data)
    {
        query = new NavMeshQuery(data);
        meshVersion++;
    }

    /// <summary>Removes the mesh if it is the installed one.</summary>
    public void Remove(NavMeshData data)
    {
        if (query?.Mesh != data) return;
        Clear();
    }

    public void Clear()
    {
        query = null;
        meshVersion++;
    }

    public override void Animate(float dt)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            try { agent.Step(dt); }
            catch (Exception e) { World.LogHub.Exception(e, $"NavMeshAgent on {agent.gameObject.name}"); }
        }
    }

    public bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = NavMeshHit.Miss;
        if (query is null || !float.IsFinite(sourcePosition.X + sourcePosition.Y + sourcePosition.Z)) return false;
        var mesh = query.Mesh;
        int polygon = mesh.grid.FindNearest(sourcePosition, maxDistance, areaMask, out var nearest);
        if (polygon < 0) return false;
        hit = new NavMeshHit
        {
            position = nearest,
            distance = Vector3.Distance(sourcePosition, nearest),
            mask = 1 << mesh.areas[polygon],
            hit = true,
        };
        return true;
    }

    public bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        if (query is null || !IsFinite(source) || !IsFinite(target)) return false;
        int start = query.Mesh.grid.FindNearest(source, float.PositiveInfinity, areaMask, out var onMesh);
        return start >= 0 && query.FindPath(start, onMesh, target, areaMask, path);
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
