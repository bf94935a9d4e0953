using System.Collections;

namespace Driftwood.Tests.Core;

/// <summary>Writes every callback it hears into a shared journal, tagged with its own label.</summary>
public class Recorder : Behaviour
{
    public List<string> journal = new();
    public string label = "r";

    void Note(string what) => journal.Add($"{label}.{what}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");

    public IEnumerator Ticker()
    {
        while (true)
        {
            Note("Task");
            yield return null;
        }
    }
}

/// <summary>Overrides nothing: costs nothing per frame.</summary>
public sealed class Inert : Behaviour;
