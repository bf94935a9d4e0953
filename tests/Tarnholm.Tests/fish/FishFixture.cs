using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.fish;

/// <summary>
/// A 20 × 20 m swim mesh at height 2 over a swim floor whose top lies 5 cm above it, and one fish on it at
/// (10, 2, 10) facing +Z, put together as a fish template is: agent, locomotion, behaviour, a dynamic body
/// with a capsule, an approach trigger, an audio source and the shared state machine.
/// </summary>
sealed class FishFixture : IDisposable
{
    public const float SwimHeight = 2f;
    public static readonly Vector3 Start = new(10, SwimHeight, 10);

    public readonly HeadlessHost host;
    public readonly GameObject fish;
    public readonly FishCharacter character;
    public readonly AIFishControl? behaviour;
    public readonly NavMeshAgent? agent;
    public readonly Rigidbody body;
    public readonly CapsuleCollider capsule;
    public readonly SphereCollider approach;
    public readonly AudioSource audio;
    public readonly Animator animator;

    /// <param name="swimming">With the agent and the behaviour; without them the test drives <see cref="FishCharacter.Move"/> itself.</param>
    /// <param name="before">Runs before the fish is made: markers, a float, settings.</param>
    /// <param name="frameTime">The stepped frame's length.</param>
    /// <param name="addBehaviour">Adds a behaviour of another kind in place of the plain one.</param>
    public FishFixture(bool swimming = true, Action? before = null, float frameTime = 1f / 60f, Func<GameObject, AIFishControl>? addBehaviour = null)
    {
        host = new HeadlessHost(seed: 7) { FrameTime = frameTime };
        Install(Mesh(0, 0, 20, 20));
        var floor = new GameObject("Swim floor").AddComponent<BoxCollider>();
        floor.transform.position = new Vector3(10, SwimHeight - 0.45f, 10);
        floor.size = new Vector3(40, 1, 40);
        before?.Invoke();

        fish = new GameObject("Fish") { tag = Tags.Fish };
        fish.SetActive(false);
        fish.transform.position = Start;
        GameObject.CreateChild(FishAnimations.Body, fish.transform);
        body = fish.AddComponent<Rigidbody>();
        capsule = fish.AddComponent<CapsuleCollider>();
        capsule.radius = 0.15f;
        capsule.height = 0.5f;
        capsule.center = new Vector3(0, 0.25f, 0);
        var trigger = GameObject.CreateChild("Approach", fish.transform);
        approach = trigger.AddComponent<SphereCollider>();
        approach.isTrigger = true;
        approach.radius = 2f;
        audio = fish.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        animator = fish.AddComponent<Animator>();
        animator.runtimeAnimatorController = FishAnimations.Controller();
        character = fish.AddComponent<FishCharacter>();
        if (swimming)
        {
            agent = fish.AddComponent<NavMeshAgent>();
            agent.speed = 1.5f;
            agent.stoppingDistance = 0.1f;
            behaviour = addBehaviour?.Invoke(fish) ?? fish.AddComponent<AIFishControl>();
        }
        fish.SetActive(true);
        host.Step();
    }

    public static NavMeshData Mesh(float x0, float z0, float x1, float z1) => new NavMeshBuilder()
        .AddRegion(new NavMeshRegion([new(x0, z0), new(x1, z0), new(x1, z1), new(x0, z1)], SwimHeight, 0)).Bake();

    /// <summary>A surface installs its mesh as it wakes, so it is woken once the mesh is on it.</summary>
    public static void Install(NavMeshData mesh)
    {
        var surface = new GameObject("Swim mesh");
        surface.SetActive(false);
        surface.AddComponent<NavMeshSurface>().navMeshData = mesh;
        surface.SetActive(true);
    }

    public static GameObject Marker(Vector3 at, string tag = Tags.Fish_Destination)
    {
        var marker = new GameObject(tag) { tag = tag };
        marker.transform.position = at;
        return marker;
    }

    public void Dispose() => host.Dispose();
}
