namespace Driftwood;

/// <summary>Told when the world pose of a watched transform changes, so it need not look at every transform it follows.</summary>
internal interface IPoseWatcher
{
    void PoseChanged(Transform t);
}
