/*
 * Moves NavMeshAgents over small baked meshes in a headless host and checks their motion, path
 * state and placement. Each test opens its own host, adds a mesh, creates agents through the Agent
 * helper and then steps frames, reading the agent or its transform between steps. Two probe
 * behaviours look at the agent from inside a frame, where Update comes before the agent's own
 * planning. The last test drives the navigation system directly to measure its allocations.
 */
using System.Numerics;
using Driftwood.Testing;
using static Driftwood.Tests.Navigation.NavFixtures;

namespace Driftwood.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// A flat 30 × 30 square at height 0, baked once and added to the host of each test that needs
    /// plain ground.
    /// </summary>
    static readonly NavMeshData Open = Bake(new NavMeshRegion(Rect(0, 0, 30, 30), 0f));

    static NavMeshAgent Agent(Vector3 at, Action<NavMeshAgent>? configure = null)
    {
        var go = new GameObject("agent");
        go.transform.position = at;
        // Keeps the agent from waking during AddComponent, so configure can change its settings
        // before it first looks for the mesh. Without configure it wakes with the defaults.
        go.SetActive(false);
        var agent = go.AddComponent<NavMeshAgent>();
        configure?.Invoke(agent);
        go.SetActive(true);
        return agent;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void An_agent_accelerates_and_stops_within_its_stopping_distance(float stoppingDistance)
    {
        using var host = new HeadlessHost();
        NavMesh.Add(Open);
        var agent = Agent(new Vector3(2, 0, 2), a => { a.speed = 3f; a.acceleration = 8f; a.stoppingDistance = stoppingDistance; });
        var destination = new Vector3(22, 0, 2);
        Assert.True(agent.SetDestination(destination));

        host.Step();
        // One step from rest gives at most 8 / 60, about 0.13 m/s, so nearly all of the 20 m must
        // remain.
        Assert.InRange(agent.remainingDistance, 19.9f, 20f);
        Assert.InRange(agent.velocity.Length(), 0.01f, 8f * host.FrameTime + 1e-4f);
        // The desired velocity has full speed from the first step, while the actual one is still
        // building up.
        Assert.Equal(3f, agent.desiredVelocity.Length(), 3);

        float lastRemaining = agent.remainingDistance;
        var lastVelocity = agent.velocity;
        // At 3 m/s the 20 m take about 7 seconds with speeding up and braking, so 12 seconds leave
        // time to come to rest.
        for (int frame = 0; frame < 12 * 60; frame++)
        {
            host.Step();
            Assert.True(agent.remainingDistance <= lastRemaining + 1e-4f, "remaining distance grew");
            Assert.True(agent.velocity.Length() <= 3f + 1e-4f, "faster than its speed");
            // Measures the change as a vector, so braking is bound by the same limit as speeding
            // up.
            Assert.True((agent.velocity - lastVelocity).Length() <= 8f * host.FrameTime + 1e-4f, "faster change than its acceleration");
            lastRemaining = agent.remainingDistance;
            lastVelocity = agent.velocity;
        }

        // The agent may rest up to 5 cm inside the stopping distance but only 1 mm short of it.
        Assert.InRange(agent.remainingDistance, stoppingDistance - 0.05f, stoppingDistance + 1e-3f);
        Assert.Equal(stoppingDistance, Vector3.Distance(agent.transform.position, destination), 1);
        Assert.Equal(Vector3.Zero, agent.desiredVelocity);
        Assert.True(agent.velocity.Length() < 0.05f);
    }

    [Fact]
    public void An_agent_walks_round_a_hole_without_entering_it()
    {
        using var host = new HeadlessHost();
        NavMesh.Add(Bake(SquareWithHole()));
        var agent = Agent(new Vector3(10, 2, 2), a => a.speed = 4f);
        // The straight way along x = 10 would cross the hole from z = 6 to z = 14, so the path has
        // to bend round its corners.
        agent.SetDestination(new Vector3(10, 2, 18));

        for (int frame = 0; frame < 15 * 60; frame++)
        {
            host.Step();
            var p = agent.transform.position;
            // The hole is shrunk by 1 mm on each side, because walking exactly along its edge is
            // allowed.
            bool inHole = p.X > 6.001f && p.X < 13.999f && p.Z > 6.001f && p.Z < 13.999f;
            Assert.False(inHole, $"frame {frame}: inside the hole at {p}");
            Assert.InRange(p.X, 0f, 20f);
            Assert.InRange(p.Z, 0f, 20f);
            Assert.Equal(2f, p.Y, 4);
        }
        // The way round is about 19.3 m: two slants of 5.66 m and a side of 8 m. At speed 4 that
        // takes some 5 of the 15 seconds.
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(10, 2, 18)) < 0.01f);
    }

    [Fact]
    public void A_push_against_the_outline_slides_along_it_and_stays_on_the_mesh()
    {
        using var host = new HeadlessHost();
        NavMesh.Add(Open);
        // With an acceleration of 1, the agent can shed only about 0.5 m/s in the 30 steps, so the
        // push below lasts.
        var agent = Agent(new Vector3(1, 0, 5), a => a.acceleration = 1f);
        // There is no destination, so this velocity alone moves the agent. It meets the edge at x
        // = 0 after about a tenth of a second.
        agent.velocity = new Vector3(-10, 0, 5);

        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            Assert.True(agent.transform.position.X >= 0f, $"left the mesh at {agent.transform.position}");
        }
        // On reaching the edge the agent is near z = 5.5, so one that stuck there would not pass
        // 6.
        Assert.True(agent.transform.position.Z > 6f, "did not slide along the edge");
    }

    /// <summary>Records what the agent reports in each Update, and sets a destination on a chosen one.</summary>
    sealed class PendingProbe : Behaviour
    {
        /// <summary>
        /// Must be set before the first Update, which reads it without a null check.
        /// </summary>
        public NavMeshAgent? agent;
        public int setOnUpdate;
        public readonly List<bool> pendingAtUpdate = new();
        public bool pendingRightAfterSetting;
        int updates;

        public override void Update()
        {
            pendingAtUpdate.Add(agent!.pathPending);
            // Counts from one, so a setOnUpdate of 3 acts in the third Update, after that frame's
            // pending state has been recorded.
            if (++updates != setOnUpdate) return;
            agent.SetDestination(new Vector3(20, 0, 20));
            pendingRightAfterSetting = agent.pathPending;
        }
    }

    [Fact]
    public void A_new_destination_is_pending_until_the_agent_next_updates()
    {
        using var host = new HeadlessHost();
        NavMesh.Add(Open);
        var agent = Agent(new Vector3(2, 0, 2));
        var probe = agent.gameObject.AddComponent<PendingProbe>();
        probe.agent = agent;
        probe.setOnUpdate = 3;

        host.Step(5);

        Assert.True(probe.pendingRightAfterSetting);
        // The third entry was taken before the destination was set, and the fourth is false
        // because the path was planned between the two Updates.
        Assert.Equal([false, false, false, false, false], probe.pendingAtUpdate);
        Assert.True(agent.hasPath);

        // Set between steps, the destination can be read back at once, but the path waits for the
        // next step.
        agent.SetDestination(new Vector3(5, 0, 25));
        Assert.True(agent.pathPending);
        Assert.Equal(new Vector3(5, 0, 25), agent.destination);
        host.Step();
        Assert.False(agent.pathPending);
    }

    /// <summary>Pushes its object sideways every frame, as a rigid body driven by an animation would.</summary>
    sealed class SidePusher : Behaviour
    {
        public NavMeshAgent? agent;
        public int pendingUpdates;

        public override void Update()
        {
            if (agent!.pathPending) pendingUpdates++;
            // Sideways this is 1.2 m/s at sixty steps a second, less than the agent's speed of 2,
            // so it can still make headway.
            transform.position += new Vector3(0.02f, 0.05f, 0f);
        }
    }

    [Fact]
    public void An_agent_pushed_by_something_else_follows_the_push_and_keeps_its_path()
    {
        using var host = new HeadlessHost();
        NavMesh.Add(Bake(SquareWithHole()));
        var agent = Agent(new Vector3(2, 2, 3), a => a.speed = 2f);
        var pusher = agent.gameObject.AddComponent<SidePusher>();
        pusher.agent = agent;
        // The direct way passes to the left of the hole, and the push towards +X presses the agent
        // against the hole's edge at x = 6.
        agent.SetDestination(new Vector3(4, 2, 18));

        for (int frame = 0; frame < 12 * 60; frame++)
        {
            host.Step();
            var p = agent.transform.position;
            // Each Update lifts the object by 0.05, so a height of 2 after the step shows that the
            // agent put it back on the mesh.
            Assert.Equal(2f, p.Y, 4);
            Assert.False(p.X > 6.001f && p.X < 13.999f && p.Z > 6.001f && p.Z < 13.999f, $"pushed into the hole at {p}");
        }
        // Pending only in the first frame, before the agent's first update planned it: pushes never replan.
        Assert.Equal(1, pusher.pendingUpdates);
        Assert.True(agent.hasPath);
        // The tolerance is wider than in the undisturbed walk because the push goes on after
        // arrival.
        Assert.True(Vector3.Distance(new Vector3(4, 2, 18), agent.transform.position) < 0.3f, $"held at {agent.transform.position}");
    }

    [Fact]
    public void Warp_moves_at_once_and_drops_the_path()
    {
        using var host = new HeadlessHost();
        NavMesh.Add(Open);
        var agent = Agent(new Vector3(2, 0.5f, 2), a => a.baseOffset = 0.5f);
        agent.SetDestination(new Vector3(28, 0, 2));
        host.Step(30);

        Assert.True(agent.Warp(new Vector3(25, 3, 25)));
        // The requested height of 3 is replaced by the mesh height 0 plus the base offset 0.5.
        Assert.Equal(new Vector3(25, 0.5f, 25), agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // Further steps would move the agent if any of the old path or velocity were left.
        host.Step(10);
        Assert.Equal(new Vector3(25, 0.5f, 25), agent.transform.position);

        // This point lies 70 m beyond the mesh on both axes, so the warp is refused and the object
        // stays where it was.
        Assert.False(agent.Warp(new Vector3(100, 0, 100)));
        Assert.Equal(new Vector3(25, 0.5f, 25), agent.transform.position);
    }

    [Fact]
    public void A_disabled_agent_does_nothing_until_enabled_again()
    {
        using var host = new HeadlessHost();
        NavMesh.Add(Open);
        var agent = Agent(new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(28, 0, 2));
        host.Step(20);

        agent.enabled = false;
        var stoppedAt = agent.transform.position;
        // A disabled agent refuses the destination, so the same request has to be made again after
        // enabling.
        Assert.False(agent.SetDestination(new Vector3(2, 0, 28)));
        Assert.False(agent.isOnNavMesh);
        host.Step(60);
        Assert.Equal(stoppedAt, agent.transform.position);

        agent.enabled = true;
        Assert.True(agent.SetDestination(new Vector3(2, 0, 28)));
        host.Step(30);
        // The first path ran along X, so a gain in Z can only come from the new destination.
        Assert.True(agent.transform.position.Z > stoppedAt.Z + 1f);
    }

    /// <summary>
    /// Half a second at 90 degrees a second gives 45. With updateRotation off the object keeps
    /// facing +Z.
    /// </summary>
    [Theory]
    [InlineData(true, 45f)]
    [InlineData(false, 0f)]
    public void An_agent_turns_towards_its_way_at_its_angular_speed(bool updateRotation, float degreesAfterHalfASecond)
    {
        using var host = new HeadlessHost();
        NavMesh.Add(Open);
        var agent = Agent(new Vector3(20, 0, 10), a =>
        {
            a.angularSpeed = 90f;
            // Brings the agent to full speed almost at once, so the turn is not delayed by a slow
            // start.
            a.acceleration = 1000f;
            a.updateRotation = updateRotation;
        });
        agent.SetDestination(new Vector3(2, 0, 10));

        host.StepSeconds(0.5f);
        Assert.Equal(degreesAfterHalfASecond, Mathf.Angle(Vector3.UnitZ, agent.transform.forward), 0);

        // The whole turn from +Z to -X is 90 degrees and takes one second, so it is complete after
        // two.
        host.StepSeconds(1.5f);
        if (updateRotation) Assert.True(Vector3.Distance(-Vector3.UnitX, agent.transform.forward) < 1e-3f, $"faces {agent.transform.forward}");
        else Assert.Equal(Vector3.UnitZ, agent.transform.forward);
    }

    [Fact]
    public void Without_position_updates_the_agent_moves_only_its_next_position()
    {
        using var host = new HeadlessHost();
        NavMesh.Add(Open);
        var agent = Agent(new Vector3(2, 0, 2), a => a.updatePosition = false);
        agent.SetDestination(new Vector3(20, 0, 2));
        host.Step(60);

        Assert.Equal(new Vector3(2, 0, 2), agent.transform.position);
        Assert.True(agent.nextPosition.X > 3f);
        // The whole way is 18 m, so a value of at most 17 shows that the distance is measured from
        // nextPosition and not from the transform that stayed behind.
        Assert.InRange(agent.remainingDistance, 0.1f, 17f);
    }

    [Fact]
    public void An_unreachable_destination_leads_to_the_nearest_reachable_point()
    {
        using var host = new HeadlessHost();
        // Two patches with a 10 m gap between x = 10 and x = 20, so no path joins them.
        NavMesh.Add(Bake(new NavMeshRegion(Rect(0, 0, 10, 10), 0f), new NavMeshRegion(Rect(20, 0, 30, 10), 0f)));
        var agent = Agent(new Vector3(2, 0, 5));
        Assert.True(agent.SetDestination(new Vector3(25, 0, 5)));

        host.StepSeconds(8f);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 5), agent.transform.position) < 0.01f, $"at {agent.transform.position}");
        // The destination now reads as the point on the near edge closest to the request, not as
        // the request itself.
        Assert.Equal(new Vector3(10, 0, 5), agent.destination);
    }

    [Fact]
    public void An_agent_with_no_mesh_warns_once_and_finds_its_place_once_a_mesh_arrives()
    {
        using var host = new HeadlessHost();
        var agent = Agent(new Vector3(5, 1, 5), a => a.baseOffset = 0.6f);
        host.Step(10);
        Assert.False(agent.isOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(8, 0, 8)));

        // This floor is at height 7, 6 m above the agent, too far for it to be placed there.
        NavMesh.Add(Bake(new NavMeshRegion(Rect(0, 0, 30, 30), 7f)));
        host.Step(10);
        // Covers all twenty steps so far, with and without a mesh, so the warning must not be
        // repeated per frame or when a mesh is added.
        Assert.Single(host.Log.Warnings, w => w.Contains("not close enough"));

        // The agent is not enabled again: the next step alone has to place it, at mesh height 0
        // plus its offset 0.6.
        NavMesh.Add(Open);
        host.Step();
        Assert.True(agent.isOnNavMesh);
        Assert.Equal(new Vector3(5, 0.6f, 5), agent.transform.position);
        Assert.True(agent.SetDestination(new Vector3(8, 0, 8)));
    }

    [Fact]
    public void Roaming_agents_never_leave_the_lake_floor()
    {
        using var host = new HeadlessHost();
        var region = Lake();
        NavMesh.Add(Bake(region));
        // A fixed seed gives the same starts and, for the same motion, the same destinations on
        // each run.
        var random = new System.Random(21);
        var agents = new NavMeshAgent[20];
        for (int i = 0; i < agents.Length; i++)
            agents[i] = Agent(NavMeshPathTests.RandomPointIn(region, random), a => { a.speed = 5f; a.acceleration = 20f; });

        for (int frame = 0; frame < 20 * 60; frame++)
        {
            foreach (var agent in agents)
            {
                // An agent that wants to stand still gets a new goal. This also sends each one off
                // in the first frame, when it has none yet.
                if (agent.desiredVelocity.LengthSquared() < 0.01f) agent.SetDestination(NavMeshPathTests.RandomPointIn(region, random));
                Assert.True(NavMesh.SamplePosition(agent.transform.position, out var hit, 1e-3f, NavMesh.AllAreas) && hit.distance < 1e-3f,
                    $"frame {frame}: an agent is off the mesh at {agent.transform.position}");
            }
            host.Step();
        }
    }

    [Fact]
    public void Agents_moving_each_frame_allocate_nothing()
    {
        using var host = new HeadlessHost();
        NavMesh.Add(Bake(Lake()));
        var random = new System.Random(3);
        var region = Lake();
        var agents = new NavMeshAgent[50];
        for (int i = 0; i < agents.Length; i++) agents[i] = Agent(NavMeshPathTests.RandomPointIn(region, random), a => a.speed = 6f);
        // Goals are picked before measuring, so drawing random points adds nothing to the count.
        var targets = new Vector3[64];
        for (int i = 0; i < targets.Length; i++) targets[i] = NavMeshPathTests.RandomPointIn(region, random);
        // Calling the system directly leaves the rest of the host's frame out of the measurement.
        var navigation = host.World.GetSystem<NavigationSystem>();

        void Frames(int count)
        {
            for (int f = 0; f < count; f++)
            {
                // Adding the frame number to the index varies the goals: agent 2 gets target 2 in
                // frame 0 and target 12 in frame 10.
                for (int i = 0; i < agents.Length; i++)
                    if (agents[i].desiredVelocity.LengthSquared() < 0.01f) agents[i].SetDestination(targets[(i + f) % targets.Length]);
                navigation.Animate(1f / 60f);
            }
        }

        // A warm-up run, so that buffers which grow on first use and one-time compilation are paid
        // for before counting starts.
        Frames(600);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        // Even one byte in 600 frames fails, and new paths planned on arrival are included in
        // that.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
