namespace Driftwood;

public enum Shading
{
    /// <summary>Vertex colours × colour, lit by the sun and ambient, fogged.</summary>
    Lit,
    /// <summary>Vertex colours × colour, no light.</summary>
    Unlit,
    /// <summary>Translucent, gently moving water surface.</summary>
    Water,
    /// <summary>Lit, blended by alpha, drawn after opaque things back to front.</summary>
    Transparent,
}

/// <summary>
/// How a mesh is coloured. Shared by reference, and content's materials by every world: changing one
/// changes every renderer using it, so a single renderer is tinted through <see cref="MeshRenderer.OwnMaterial"/>.
/// </summary>
public sealed class Material
{
    public string name = "material";
    public Color color = Color.White;
    public Texture? texture;
    public Shading shading = Shading.Lit;

    public Material() { }

    public Material(Color color, Shading shading = Shading.Lit)
    {
        this.color = color;
        this.shading = shading;
    }

    /// <summary>A new material with the same values; the texture stays shared.</summary>
    public Material Copy() => new(color, shading) { name = name, texture = texture };

    public bool IsTransparent => shading is Shading.Water or Shading.Transparent || color.a < 0.999f;
}
