using System.Collections;

namespace Driftwood;

/// <summary>A running delayed task. Yield it from another task to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal Behaviour? owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal object? wait;
    internal double waitStartTime;
    internal int waitStartFrame;

    public bool IsDone { get; internal set; }
}

/// <summary>Waits until at least this many seconds of frame time have passed; a wait of 0 resumes next frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public readonly Func<bool> condition = condition;
}
