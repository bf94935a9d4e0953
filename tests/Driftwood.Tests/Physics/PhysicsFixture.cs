/*
 * Shared set-up for the physics tests: a host, bodies with a collider, and a log of the trigger
 * callbacks they receive. Body attaches a TriggerLog unless told not to, the engine's callbacks
 * fill it during a step, and a test fetches it with Log and drains it with Take.
 */
using System.Numerics;
using Driftwood.Testing;

namespace Driftwood.Tests.Physics;

/// <summary>Writes down every trigger callback its object hears, as "Phase other".</summary>
sealed class TriggerLog : Behaviour
{
    public readonly List<string> lines = new();
    /// <summary>
    /// Runs after the line is written, so a handler already finds its own event in lines.
    /// </summary>
    public Action<Collider, TriggerPhase>? onEvent;

    public override void OnTriggerEnter(Collider other) => Note(other, TriggerPhase.Enter);
    public override void OnTriggerStay(Collider other) => Note(other, TriggerPhase.Stay);
    public override void OnTriggerExit(Collider other) => Note(other, TriggerPhase.Exit);

    void Note(Collider other, TriggerPhase phase)
    {
        lines.Add($"{phase} {other.gameObject.name}");
        onEvent?.Invoke(other, phase);
    }

    /// <summary>
    /// Copies before clearing, so the returned array keeps its content while the list starts again
    /// for the next step.
    /// </summary>
    public string[] Take()
    {
        var taken = lines.ToArray();
        lines.Clear();
        return taken;
    }
}

static class PhysicsFixture
{
    /// <summary>A host whose every frame runs exactly one physics step.</summary>
    public static HeadlessHost Host() => new() { FrameTime = 0.02f };

    /// <summary>
    /// A moving body is kinematic: it goes where its transform is put and does not fall. A test
    /// that needs a falling body adds its own Rigidbody.
    /// </summary>
    public static T Body<T>(string name, Vector3 position, bool trigger = false, bool moving = false, bool log = true) where T : Collider, new()
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var c = go.AddComponent<T>();
        c.isTrigger = trigger;
        if (moving) go.AddComponent<Rigidbody>().isKinematic = true;
        if (log) go.AddComponent<TriggerLog>();
        return c;
    }

    /// <summary>
    /// Needs a collider built with log left true; otherwise there is no TriggerLog to return.
    /// </summary>
    public static TriggerLog Log(this Component c) => c.GetComponent<TriggerLog>()!;
}
