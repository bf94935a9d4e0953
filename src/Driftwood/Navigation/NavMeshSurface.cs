namespace Driftwood;

/// <summary>Installs a baked mesh into its world while the object is active, so the mesh ends with its scene.</summary>
public sealed class NavMeshSurface : Behaviour
{
    public NavMeshData? navMeshData;

    public override void OnEnable()
    {
        if (navMeshData is null) Log.Warning($"NavMeshSurface on {gameObject.name} has no baked mesh");
        else World.GetSystem<NavigationSystem>().Install(navMeshData);
    }

    public override void OnDisable()
    {
        if (navMeshData is not null) World.GetSystem<NavigationSystem>().Remove(navMeshData);
    }
}
