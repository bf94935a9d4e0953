namespace Driftwood;

/// <summary>
/// A background scene load or unload. Progress climbs to 0.9 while the scene is prepared and stays
/// there until activation is allowed; activating brings it to 1 and done.
/// </summary>
public sealed class AsyncOperation
{
    volatile float progressValue;

    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float progress => progressValue;

    public bool isDone { get; private set; }

    /// <summary>While false, a prepared scene waits at 0.9.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation>? completed;

    internal Task<object?>? preparation;
    internal bool additive;
    internal bool unload;

    internal void ReportPreparation(float fraction) => progressValue = 0.9f * Math.Clamp(fraction, 0f, 1f);

    internal void Complete()
    {
        progressValue = 1f;
        isDone = true;
        try { completed?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"completed handler of the operation on scene '{SceneName}'"); }
    }

    internal void Fail() => isDone = true;
}
