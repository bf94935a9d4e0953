/*
 * Measures the cost of animating many walkers, once as the animation step alone and once within a
 * whole host frame. Setup builds the walkers on the controller from WalkerController and steps the
 * host ten frames before anything is timed. Both benchmarks call Drive first, which advances the
 * shared frame counter and writes the parameters that push the states through their transitions.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Benchmarks;

/// <summary>300 walkers sharing one controller: damped floats every frame, a bool that flips states, curves on children.</summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    const int Walkers = 300;
    HeadlessHost host = null!;
    AnimationSystem system = null!;
    readonly List<Animator> animators = new();
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var controller = WalkerController();
        for (int i = 0; i < Walkers; i++)
        {
            var go = new GameObject("Walker " + i);
            // Body and Tail must match the curve paths Body and Body/Tail in WalkerController,
            // since the clips address these children by path.
            var body = GameObject.CreateChild("Body", go.transform);
            GameObject.CreateChild("Tail", body.transform);
            var a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = controller;
            a.applyRootMotion = true;
            animators.Add(a);
        }
        system = host.World.GetSystem<AnimationSystem>();
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    static AnimatorController WalkerController()
    {
        var c = new AnimatorController("Walker");
        c.AddFloat("Forward");
        c.AddFloat("Turn");
        c.AddBool("OnGround", true);
        c.AddBool("Crouch");
        c.AddFloat("Jump");
        c.AddFloat("JumpLeg");
        var swim = new AnimationClip("Swim", loop: true) { rootVelocity = new Vector3(0, 0, 1) }
            .SetCurve<Transform>("Body", "localPosition.y", AnimationCurve.Smooth((0, 0), (0.5f, 0.1f), (1, 0)))
            .SetCurve<Transform>("Body/Tail", "localEulerAngles.y", AnimationCurve.Smooth((0, -20), (0.5f, 20), (1, -20)));
        var rest = new AnimationClip("Rest", loop: true)
            .SetCurve<Transform>("Body", "localScale.y", AnimationCurve.Linear((0, 1), (2, 0.95f), (4, 1)));
        var grounded = c.AddState("Grounded", swim);
        var idle = c.AddState("Idle", rest);
        var airborne = c.AddState("Airborne", rest);
        grounded.AddTransition(idle).AddCondition(AnimatorConditionMode.Less, 0.1f, "Forward").WithDuration(0.2f);
        idle.AddTransition(grounded).AddCondition(AnimatorConditionMode.Greater, 0.1f, "Forward").WithDuration(0.2f);
        // Reachable from any state, so with self transitions on, Airborne could be entered again
        // while OnGround stays false.
        c.baseLayer.AddAnyStateTransition(airborne).AddCondition(AnimatorConditionMode.IfNot, 0, "OnGround").canTransitionToSelf = false;
        airborne.AddTransition(grounded).AddCondition(AnimatorConditionMode.If, 0, "OnGround");
        return c;
    }

    void Drive()
    {
        frame++;
        // Integer division flips the target every 60 frames: frame 59 gives 1, frames 60 to 119
        // give 0, frame 120 gives 1 again. The damped value thus keeps crossing the 0.1 threshold
        // between Grounded and Idle.
        float forward = (frame / 60) % 2 == 0 ? 1f : 0f;
        // False for a single frame in 300; the next frame meets the condition for leaving
        // Airborne.
        bool onGround = frame % 300 != 0;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            a.SetFloat("Forward", forward, 0.1f, 1f / 60f);
            a.SetFloat("Turn", 0.2f, 0.1f, 1f / 60f);
            a.SetBool("OnGround", onGround);
        }
    }

    [Benchmark(Description = "300 animators, animation step only")]
    public void AnimationStep()
    {
        Drive();
        // Calls the system directly, which leaves the rest of a host frame out of the figure.
        system.Animate(1f / 60f);
    }

    [Benchmark(Description = "300 animators, whole frame")]
    public void WholeFrame()
    {
        Drive();
        host.Step();
    }
}
