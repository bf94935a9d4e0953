namespace Driftwood;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh;
    public Material? material;
    /// <summary>False keeps this mesh clear of the fog.</summary>
    public bool receiveFog = true;

    public override void OnEnable() => World.GetSystem<RenderSystem>().renderers.Add(this);

    public override void OnDisable() => World.GetSystem<RenderSystem>().renderers.Remove(this);
}
