namespace Driftwood;

/// <summary>Where a layer stands: its state and how far through it (whole loops in the integer part).</summary>
public readonly struct AnimatorStateInfo
{
    readonly string stateName;
    readonly string layerName;

    internal AnimatorStateInfo(AnimatorState? state, string layerName, float normalizedTime, float speed)
    {
        stateName = state?.name ?? "";
        this.layerName = layerName;
        this.normalizedTime = normalizedTime;
        this.speed = speed;
        length = state?.length ?? 0f;
        loop = state?.loop ?? false;
        shortNameHash = state?.nameHash ?? 0;
    }

    public float normalizedTime { get; }
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }
    public int shortNameHash { get; }

    /// <summary>True for the state's own name or "Layer.State".</summary>
    public bool IsName(string name)
    {
        if (stateName.Length == 0) return false;
        if (name == stateName) return true;
        return name.Length == layerName.Length + 1 + stateName.Length && name[layerName.Length] == '.'
            && name.StartsWith(layerName, StringComparison.Ordinal) && name.EndsWith(stateName, StringComparison.Ordinal);
    }

    public override string ToString() => $"{layerName}.{stateName} @ {normalizedTime:0.###}";
}
