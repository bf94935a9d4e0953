/*
 * Lets two wandering agents roam a comb-shaped mesh for thousands of frames and checks after each
 * step that they are on the mesh and not stuck. Wandering is random, so each case fixes the host's
 * seed and both starting points. Every agent has a ring of its latest step lengths, which is
 * judged only while it has been under way for a full window.
 */
using System.Numerics;
using Driftwood.Testing;
using static Driftwood.Tests.Navigation.NavFixtures;

namespace Driftwood.Tests.Navigation;

/// <summary>Agents roaming a comb: narrow teeth and notches put convex and concave corners in every path.</summary>
public class NavMeshAgentCornerTests
{
    /// <summary>
    /// 7200 steps, which is two minutes at sixty steps a second.
    /// </summary>
    const int Frames = 60 * 120;
    const int Window = 30;

    static NavMeshAgent Roamer(Vector3 at)
    {
        var go = new GameObject("roamer");
        go.transform.position = at;
        // The object stays inactive while components are added and set, so they first wake with
        // their final speed and radius.
        go.SetActive(false);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = 4f;
        go.AddComponent<NavMeshWanderer>().radius = 8f;
        go.SetActive(true);
        return agent;
    }

    public static TheoryData<int, Vector3, Vector3> Starts() => new()
    {
        { 7, new Vector3(1, 1, 1), new Vector3(1.5f, 1, 1.5f) },
        { 3, new Vector3(8.5f, 1, 1), new Vector3(9, 1, 2.5f) },
        { 11, new Vector3(5, 1, 8), new Vector3(11.5f, 1, 9) },
        { 19, new Vector3(18.5f, 1, 9.5f), new Vector3(2.5f, 1, 2.9f) },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Roaming_agents_stay_on_the_comb_and_never_pin_at_a_corner(int seed, Vector3 first, Vector3 second)
    {
        using var host = new HeadlessHost(seed: seed);
        NavMesh.Add(Bake(Comb()));
        var agents = new[] { Roamer(first), Roamer(second) };
        var last = new Vector3[agents.Length];
        var travelled = new float[agents.Length, Window];
        var underWay = new int[agents.Length];
        for (int i = 0; i < agents.Length; i++) last[i] = agents[i].transform.position;

        for (int frame = 0; frame < Frames; frame++)
        {
            host.Step();
            for (int i = 0; i < agents.Length; i++)
            {
                var agent = agents[i];
                var p = agent.transform.position;
                Assert.True(NavMesh.SamplePosition(p, out var hit, 5f, NavMesh.AllAreas), $"seed {seed}: lost at {p}");
                // The wide search above finds the nearest mesh point, and this limits the
                // horizontal gap to it. Height is left out.
                Assert.True(NavGeometry.DistanceXZ(hit.position, p) < 0.05f, $"seed {seed}: agent {i} {NavGeometry.DistanceXZ(hit.position, p):F3} m off the mesh at {p} on frame {frame}");

                // Frame 30 overwrites slot 0, so the row holds the last 30 step lengths.
                travelled[i, frame % Window] = NavGeometry.DistanceXZ(p, last[i]);
                last[i] = p;
                // The last 0.6 m does not count, so an agent that is arriving or resting is not
                // mistaken for a pinned one.
                bool going = agent.hasPath && !agent.pathPending && agent.remainingDistance > 0.6f;
                underWay[i] = going ? underWay[i] + 1 : 0;
                // A shorter run would mix in steps from before the agent set off. At speed 4 a
                // full window covers about 2 m, far above the 0.1 m demanded below.
                if (underWay[i] < Window) continue;
                float sum = 0f;
                for (int k = 0; k < Window; k++) sum += travelled[i, k];
                Assert.True(sum > 0.1f, $"seed {seed}: agent {i} pinned at {p} on frame {frame}, velocity {agent.velocity}, heading for {agent.steeringTarget}");
            }
        }
        Assert.Empty(host.Log.Warnings);
    }
}
