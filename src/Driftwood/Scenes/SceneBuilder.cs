namespace Driftwood;

/// <summary>
/// Builds one named scene. <see cref="Prepare"/> does the heavy, world-free work (meshes, navigation,
/// sound synthesis) on a worker thread; <see cref="Build"/> creates the objects on the main thread.
/// </summary>
public abstract class SceneBuilder
{
    public abstract string Name { get; }

    /// <summary>Runs on a worker: touch no world, only make data. Report progress from 0 to 1.</summary>
    public virtual object? Prepare(Action<float> reportProgress) => null;

    /// <summary>Runs on the main thread inside the new scene, with what <see cref="Prepare"/> made.</summary>
    public abstract void Build(Scene scene, object? prepared);
}

/// <summary>A scene built by a plain method, for small scenes and tests.</summary>
public sealed class DelegateSceneBuilder(string name, Action<Scene> build) : SceneBuilder
{
    public override string Name => name;

    public override void Build(Scene scene, object? prepared) => build(scene);
}

/// <summary>A scene builder whose preparation makes one kind of data, handed to its build without casts.</summary>
public abstract class SceneBuilder<TPrepared> : SceneBuilder where TPrepared : class
{
    public sealed override object? Prepare(Action<float> reportProgress) => PrepareData(reportProgress);

    public sealed override void Build(Scene scene, object? prepared) => BuildWith(scene, prepared as TPrepared);

    /// <summary>Runs on a worker: touch no world. Null when there is nothing to build from.</summary>
    protected abstract TPrepared? PrepareData(Action<float> reportProgress);

    /// <summary>Runs on the main thread; <paramref name="prepared"/> is null when preparation gave nothing.</summary>
    protected abstract void BuildWith(Scene scene, TPrepared? prepared);
}
