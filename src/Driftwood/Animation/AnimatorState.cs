namespace Driftwood;

/// <summary>A state of a layer: the clip it plays, how fast, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    public readonly string name;
    public readonly int nameHash;
    public AnimationClip? motion;
    public float speed = 1f;
    public readonly List<AnimatorStateTransition> transitions = new();

    internal int index;

    public AnimatorState(string name, AnimationClip? motion)
    {
        this.name = name;
        this.motion = motion;
        nameHash = Animator.StringToHash(name);
    }

    /// <summary>Seconds one pass takes at speed 1; a state without a clip counts one second.</summary>
    public float length => motion is { length: > 0f } clip ? clip.length : 1f;

    public bool loop => motion?.loop ?? false;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitions.Add(t);
        return t;
    }
}
