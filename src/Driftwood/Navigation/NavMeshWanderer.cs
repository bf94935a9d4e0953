using System.Numerics;

namespace Driftwood;

/// <summary>
/// Keeps a <see cref="NavMeshAgent"/> on the move: whenever it has arrived or has no path, it picks a
/// random point of the mesh within <see cref="radius"/> that a complete path reaches, drawn from the
/// world's seeded generator so a run can be replayed. An agent that stops getting closer (held against
/// a wall, stopped) gives up after <see cref="giveUpAfter"/> seconds and picks another point.
/// </summary>
public sealed class NavMeshWanderer : Behaviour
{
    /// <summary>Points are picked at most this far from where the agent stands.</summary>
    public float radius = 10f;
    /// <summary>Closer than this to its destination counts as arrived.</summary>
    public float arriveDistance = 0.5f;
    /// <summary>Candidates tried in one frame before waiting for the next.</summary>
    public int triesPerFrame = 4;
    public float giveUpAfter = 3f;

    const float Progress = 0.05f;

    NavMeshAgent? agent;
    readonly NavMeshPath probe = new();
    float closest = float.MaxValue;
    float sinceCloser;

    public override void Update()
    {
        agent ??= GetComponent<NavMeshAgent>();
        if (agent is null || !agent.isOnNavMesh || agent.pathPending) return;
        if (agent.hasPath && agent.remainingDistance > Math.Max(arriveDistance, agent.stoppingDistance) && !Stuck(agent.remainingDistance)) return;
        var from = agent.nextPosition;
        for (int i = 0; i < triesPerFrame; i++)
        {
            var offset = Random.insideUnitCircle * radius;
            var candidate = from + new Vector3(offset.X, 0f, offset.Y);
            if (!NavMesh.SamplePosition(candidate, out var hit, radius, agent.areaMask)) continue;
            // Too near to be worth the trip: it would count as arrived at once.
            if (Vector3.Distance(hit.position, from) <= arriveDistance) continue;
            if (!NavMesh.CalculatePath(from, hit.position, agent.areaMask, probe) || probe.status != NavMeshPathStatus.PathComplete) continue;
            agent.SetDestination(hit.position);
            closest = float.MaxValue;
            sinceCloser = 0f;
            return;
        }
    }

    bool Stuck(float remaining)
    {
        if (remaining < closest - Progress)
        {
            closest = remaining;
            sinceCloser = 0f;
            return false;
        }
        sinceCloser += Time.deltaTime;
        return sinceCloser >= giveUpAfter;
    }
}
