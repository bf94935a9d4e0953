namespace Driftwood;

/// <summary>
/// A part of the engine that joins the frame at fixed points: physics in the fixed step, animation after
/// the tasks, drawing at the end. A world creates each system the first time something asks for it.
/// </summary>
public abstract class EngineSystem : IDisposable
{
    protected internal World World { get; internal set; } = null!;

    /// <summary>Systems run in ascending order at each point of the frame.</summary>
    public virtual int Order => 0;

    /// <summary>After every behaviour's FixedUpdate, once per fixed step.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After the delayed tasks and before LateUpdate.</summary>
    public virtual void Animate(float dt) { }

    /// <summary>After LateUpdate: draw or present.</summary>
    public virtual void Render() { }

    /// <summary>After destroyed objects have left and any scene change has been applied.</summary>
    public virtual void EndFrame() { }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Release what the system holds when its world is disposed; an override calls the base last.</summary>
    protected virtual void Dispose(bool disposing) { }
}
