/*
 * Runs wandering agents in a headless host and checks where they go, whether a seed repeats the
 * walk, when they give up and how they wait without a mesh. Wanderer builds the agent and its
 * wandering component, and needs an open host. OnMesh decides whether a position counts as on the
 * surface, with a tolerance chosen by the caller. Time passes only through the host's steps, so
 * results depend on frames and seed rather than on the clock.
 */
using System.Numerics;
using Driftwood.Testing;
using static Driftwood.Tests.Navigation.NavFixtures;

namespace Driftwood.Tests.Navigation;

public class NavMeshWandererTests
{
    /// <summary>
    /// The object is inactive while its components are added, so speed and radius are set before
    /// either component starts to run.
    /// </summary>
    static NavMeshAgent Wanderer(Vector3 at, float radius)
    {
        var go = new GameObject("fish");
        go.transform.position = at;
        go.SetActive(false);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = 4f;
        go.AddComponent<NavMeshWanderer>().radius = radius;
        go.SetActive(true);
        return agent;
    }

    // Inside the region, or on its edge (where a point sampled from outside lands) within a few centimetres:
    // the agent's surface walk can cut a corner by about a centimetre.
    static bool OnMesh(NavMeshRegion region, Vector3 p, float tolerance) =>
        InsideRegion(region, Flat(p)) || NavMesh.SamplePosition(p, out var hit, 1f, NavMesh.AllAreas) && hit.distance < tolerance;

    public static TheoryData<string, NavMeshRegion, Vector3> Shapes() => new()
    {
        { "square with a hole", SquareWithHole(), new Vector3(3, 2, 3) },
        { "L shape", LShape(), new Vector3(1, 0, 1) },
        { "lake with islands", Lake(), new Vector3(200, 3.66f, 136) },
        { "comb", Comb(), new Vector3(1, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Agents_keep_choosing_new_destinations_on_the_mesh_and_never_leave_it(string shape, NavMeshRegion region, Vector3 start)
    {
        using var host = new HeadlessHost(seed: 7);
        NavMesh.Add(Bake(region));
        var agents = new[] { Wanderer(start, 8f), Wanderer(start + new Vector3(0.5f, 0, 0.5f), 8f) };

        var destinations = new HashSet<Vector3>();
        // 3600 frames, a minute at 60 a second.
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            host.Step();
            foreach (var agent in agents)
            {
                var p = agent.transform.position;
                Assert.True(OnMesh(region, p, 0.03f), $"{shape}: left the mesh at {p} on frame {frame}");
                Assert.Equal(region.height, p.Y, 3);
                if (agent.hasPath)
                {
                    // A chosen point has not been through the surface walk, so it gets a far
                    // tighter tolerance than the agent's own position.
                    Assert.True(OnMesh(region, agent.destination, 1e-3f), $"{shape}: chose {agent.destination} off the mesh");
                    // The distance is measured from where the agent is now, not from where it
                    // chose. The first 8 is the radius and the second leaves room for a detour
                    // that leads away from the target.
                    Assert.True(Vector3.Distance(agent.destination, p) <= 8f + 8f, $"{shape}: chose a point far beyond its radius");
                    // The set keeps distinct points from both agents together, so holding on to
                    // one destination over many frames counts once.
                    destinations.Add(agent.destination);
                }
            }
        }

        Assert.True(destinations.Count >= 20, $"{shape}: only {destinations.Count} destinations in a minute");
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void The_same_seed_wanders_the_same_way_and_another_seed_does_not()
    {
        static Vector3[] Track(int seed)
        {
            // A new host, mesh and agent for each run leave the seed as the only difference
            // between tracks. Thirty positions, 30 frames apart, are then compared exactly.
            using var host = new HeadlessHost(seed: seed);
            NavMesh.Add(Bake(Lake()));
            var agent = Wanderer(new Vector3(200, 3.66f, 136), 10f);
            var track = new Vector3[30];
            for (int i = 0; i < track.Length; i++)
            {
                host.Step(30);
                track[i] = agent.transform.position;
            }
            return track;
        }

        Assert.Equal(Track(3), Track(3));
        Assert.NotEqual(Track(3), Track(4));
    }

    [Fact]
    public void An_agent_that_gets_no_closer_gives_up_and_picks_another_point()
    {
        using var host = new HeadlessHost(seed: 5);
        NavMesh.Add(Bake(new NavMeshRegion(Rect(0, 0, 30, 30), 0f)));
        var agent = Wanderer(new Vector3(15, 0, 15), 10f);
        agent.GetComponent<NavMeshWanderer>()!.giveUpAfter = 2f;
        host.Step(2);
        var first = agent.destination;
        // Stopping holds the agent in place while its destination stands, so it gets no closer and
        // the give-up time runs.
        agent.isStopped = true;

        // 1.5 seconds is short of the 2 second limit, so the destination must hold; one more
        // second makes 2.5 and must bring a new one.
        host.StepSeconds(1.5f);
        Assert.Equal(first, agent.destination);
        host.StepSeconds(1f);
        Assert.NotEqual(first, agent.destination);
    }

    [Fact]
    public void A_wanderer_without_an_agent_or_a_mesh_waits_quietly()
    {
        using var host = new HeadlessHost();
        new GameObject("no agent").AddComponent<NavMeshWanderer>();
        var agent = Wanderer(Vector3.Zero, 5f);
        host.Step(30);

        Assert.False(agent.hasPath);
        Assert.Empty(host.Log.Errors);

        // Installed after the agent has already waited 30 frames, which shows that the wanderer
        // goes on looking for a mesh. The region surrounds the agent at the origin.
        NavMesh.Add(Bake(new NavMeshRegion(Rect(-10, -10, 10, 10), 0f)));
        host.Step(2);
        Assert.True(agent.hasPath, "once the mesh is installed the agent should set off");
    }
}
