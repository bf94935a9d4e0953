using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Driftwood.Raylib;

/// <summary>
/// Draws many copies of a mesh in one call from one buffer of per-copy matrices that lives as long as the
/// drawer: raylib's own instanced call makes and frees a buffer every time. Matrices come in raylib's space.
/// </summary>
sealed unsafe class InstanceBuffer : IDisposable
{
    const int FloatType = 0x1406;   // GL_FLOAT
    uint vbo;
    int capacity;
    Matrix4x4[] columns = new Matrix4x4[64];

    /// <summary>Puts this run's matrices in the buffer, as the shader reads them: by columns.</summary>
    public void Upload(ReadOnlySpan<Matrix4x4> transforms)
    {
        int n = transforms.Length;
        if (columns.Length < n) columns = new Matrix4x4[n * 2];
        for (int i = 0; i < n; i++) columns[i] = Matrix4x4.Transpose(transforms[i]);
        fixed (Matrix4x4* data = columns)
        {
            if (n > capacity)
            {
                if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
                capacity = columns.Length;
                vbo = Rlgl.LoadVertexBuffer(data, capacity * sizeof(Matrix4x4), true);
            }
            else Rlgl.UpdateVertexBuffer(vbo, data, n * sizeof(Matrix4x4), 0);
        }
    }

    /// <summary>Draws the uploaded copies of <paramref name="mesh"/> with the material's shader, colour and texture.</summary>
    public void Draw(RlMesh mesh, RlMaterial material, int count)
    {
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        var albedo = material.Maps[(int)MaterialMapIndex.Albedo];
        int colorLoc = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colorLoc >= 0)
        {
            var c = new Vector4(albedo.Color.R, albedo.Color.G, albedo.Color.B, albedo.Color.A) / 255f;
            Rlgl.SetUniform(colorLoc, &c, (int)ShaderUniformDataType.Vec4, 1);
        }
        // each copy's own model matrix rides in four attribute slots of the mesh's vertex array
        uint at = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(vbo);
        for (uint k = 0; k < 4; k++)
        {
            Rlgl.EnableVertexAttribute(at + k);
            Rlgl.SetVertexAttribute(at + k, 4, FloatType, false, sizeof(Matrix4x4), (int)(k * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(at + k, 1);
        }
        Rlgl.DisableVertexBuffer();
        var mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        int slot = 0;
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(albedo.Texture.Id);
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
        capacity = 0;
    }
}
