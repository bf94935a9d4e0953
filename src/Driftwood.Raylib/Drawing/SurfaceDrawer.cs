using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Driftwood.Raylib;

/// <summary>
/// Draws uploaded meshes with the surface shader: one copy at a time, or many copies of one mesh in one
/// instanced call. Matrices are already in raylib's space.
/// </summary>
sealed unsafe class SurfaceDrawer : IDisposable
{
    readonly GpuTextures textures;
    readonly SurfaceShader single = new();
    readonly SurfaceShader instanced = new(instanced: true);
    readonly SurfaceShader singleWater = new(water: true);
    readonly SurfaceShader instancedWater = new(instanced: true, water: true);
    readonly SurfaceShader[] all;
    readonly InstanceBuffer copies = new();
    Raylib_cs.Material material;
    readonly Texture2D white;

    public SurfaceDrawer(GpuTextures textures)
    {
        this.textures = textures;
        material = LoadMaterialDefault();
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        all = [single, instanced, singleWater, instancedWater];
    }

    /// <summary>Draw calls made since the last <see cref="SetScene"/>.</summary>
    public int Calls { get; private set; }

    /// <summary>Triangles drawn since the last <see cref="SetScene"/>.</summary>
    public long Triangles { get; private set; }

    /// <summary>Light and fog in raylib's space, for both programs.</summary>
    public void SetScene(Vector3 travel, Vector3 light, Vector3 amb, Vector3 fog, float density, float seconds)
    {
        Calls = 0;
        Triangles = 0;
        foreach (var shader in all) shader.SetScene(travel, light, amb, fog, density, seconds);
    }

    public void SetEye(Vector3 eye)
    {
        foreach (var shader in all) shader.SetEye(eye);
    }

    public void DrawOne(RlMesh[] parts, Material mat, bool fog, in Matrix4x4 transform)
    {
        Prepare(mat.shading == Shading.Water ? singleWater : single, mat, fog);
        for (int i = 0; i < parts.Length; i++)
        {
            DrawMesh(parts[i], material, transform);
            Triangles += parts[i].TriangleCount;
        }
        Calls += parts.Length;
    }

    public void DrawCopies(RlMesh[] parts, Material mat, bool fog, ReadOnlySpan<Matrix4x4> transforms)
    {
        Prepare(mat.shading == Shading.Water ? instancedWater : instanced, mat, fog);
        copies.Upload(transforms);
        for (int i = 0; i < parts.Length; i++)
        {
            copies.Draw(parts[i], material, transforms.Length);
            Triangles += (long)parts[i].TriangleCount * transforms.Length;
        }
        Calls += parts.Length;
    }

    void Prepare(SurfaceShader shader, Material mat, bool fog)
    {
        material.Shader = shader.Shader;
        shader.SetMode(mat.shading);
        shader.SetFog(fog);
        ref var albedo = ref material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Color = Handedness.ToRaylib(mat.color);
        albedo.Texture = mat.texture is null ? white : textures.Get(mat.texture);
        shader.SetTextured(mat.texture is not null);
    }

    public void Dispose()
    {
        foreach (var shader in all) shader.Dispose();
        copies.Dispose();
        // both shaders are ours and unloaded above; only the material's maps array remains
        MemFree(material.Maps);
    }
}
