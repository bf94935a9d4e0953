using Driftwood.Testing;

namespace Driftwood.Tests.Animation;

/// <summary>A host with one animated object; frames of 1/8 s so times add up exactly.</summary>
sealed class AnimatorRig : IDisposable
{
    public readonly HeadlessHost host = new() { FrameTime = 0.125f };
    public readonly AnimatorController controller = new("Test");
    public readonly GameObject go;
    public readonly Animator animator;

    public AnimatorRig()
    {
        go = new GameObject("Animated");
        animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
    }

    /// <summary>A clip of <paramref name="seconds"/> that animates nothing.</summary>
    public static AnimationClip Clip(string name, float seconds, bool loop = false) => new(name, loop) { length = seconds };

    public string State(int layer = 0)
    {
        var info = animator.GetCurrentAnimatorStateInfo(layer);
        foreach (var s in controller.layers[layer].states)
            if (info.IsName(s.name)) return s.name;
        return "";
    }

    public void Step(int frames = 1) => host.Step(frames);

    public void Dispose() => host.Dispose();
}
