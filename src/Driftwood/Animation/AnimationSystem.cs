namespace Driftwood;

/// <summary>Advances every enabled animator of a world once a frame, after the delayed tasks.</summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly List<Animator?> animators = new();
    bool advancing;
    bool hasGaps;

    readonly HashSet<(AnimatorController, string kind, string name)> warned = new();

    public int Count { get; private set; }

    /// <summary>True the first time this world meets a bad name of a controller; later ones stay quiet.</summary>
    internal bool FirstWarning(AnimatorController controller, string kind, string name) => warned.Add((controller, kind, name));

    internal void Add(Animator a)
    {
        if (a.systemSlot >= 0) return;
        a.systemSlot = animators.Count;
        animators.Add(a);
        Count++;
    }

    /// <summary>While advancing (an animation may switch objects off) the slot is only emptied, and closed up afterwards.</summary>
    internal void Remove(Animator a)
    {
        int slot = a.systemSlot;
        if (slot < 0) return;
        a.systemSlot = -1;
        Count--;
        if (advancing)
        {
            animators[slot] = null;
            hasGaps = true;
            return;
        }
        int last = animators.Count - 1;
        if (slot != last)
        {
            var moved = animators[last]!;
            animators[slot] = moved;
            moved.systemSlot = slot;
        }
        animators.RemoveAt(last);
    }

    public override void Animate(float dt)
    {
        advancing = true;
        try
        {
            for (int i = 0; i < animators.Count; i++)
            {
                var a = animators[i];
                if (a is null) continue;
                try { a.Advance(dt); }
                catch (Exception e) { World.LogHub.Exception(e, $"Animator on {a.gameObject.name}"); }
            }
        }
        finally
        {
            advancing = false;
        }
        if (hasGaps) CloseGaps();
    }

    void CloseGaps()
    {
        hasGaps = false;
        int write = 0;
        for (int read = 0; read < animators.Count; read++)
        {
            var a = animators[read];
            if (a is null) continue;
            a.systemSlot = write;
            animators[write++] = a;
        }
        animators.RemoveRange(write, animators.Count - write);
    }
}
