namespace Driftwood;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh;
    /// <summary>Often shared with other renderers, even of other worlds: write through <see cref="OwnMaterial"/>.</summary>
    public Material? material;
    /// <summary>False keeps this mesh clear of the fog.</summary>
    public bool receiveFog = true;
    /// <summary>A coarser mesh of the same shape, drawn instead when the camera is farther than <see cref="farDistance"/> metres from it.</summary>
    public Mesh? farMesh;
    public float farDistance;

    // Not copied with the renderer, so a copy makes its own on its first write too.
    Material? ownCopy;

    public override void OnEnable() => World.GetSystem<RenderSystem>().renderers.Add(this);

    public override void OnDisable() => World.GetSystem<RenderSystem>().renderers.Remove(this);

    /// <summary>This renderer's own copy of its material, made on the first call and after a new one is set.</summary>
    public Material? OwnMaterial()
    {
        if (material is null || ReferenceEquals(material, ownCopy)) return material;
        return material = ownCopy = material.Copy();
    }
}
