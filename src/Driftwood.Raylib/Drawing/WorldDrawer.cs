using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Driftwood.Raylib;

/// <summary>
/// The 3D part of a frame, once per camera: opaque meshes, lines, then transparent meshes back to
/// front and particles with depth writes off. Renderers outside the view are skipped. Nothing here
/// allocates once the meshes are uploaded.
/// </summary>
sealed unsafe class WorldDrawer : IDisposable
{
    readonly GpuMeshes meshes;
    readonly GpuTextures textures;
    readonly SurfaceShader shader = new();
    readonly ParticleDrawer particles = new();
    readonly Material defaultMaterial = new(Driftwood.Color.White);
    Raylib_cs.Material material;
    readonly Texture2D white;
    float[] sortKeys = new float[64];
    int[] sortItems = new int[64];
    int transparentCount;

    public WorldDrawer(GpuMeshes meshes, GpuTextures textures)
    {
        this.meshes = meshes;
        this.textures = textures;
        material = LoadMaterialDefault();
        material.Shader = shader.Shader;
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>Renderers drawn and skipped in the last frame, over all cameras.</summary>
    public int Drawn { get; private set; }
    public int Culled { get; private set; }

    public void BeginFrame(RenderSystem rs, float seconds)
    {
        Drawn = Culled = 0;
        var l = rs.lighting;
        var sun = rs.Sun;
        Vector3 travel = sun is null ? -Vector3.UnitY : Vector3.Normalize(Handedness.ToRaylib(sun.direction));
        Vector3 sunColor = sun is null ? Vector3.Zero : Handedness.Rgb(sun.color) * sun.intensity;
        shader.SetScene(travel, sunColor, Handedness.Rgb(l.ambientLight), Handedness.Rgb(l.fogColor), l.fog ? l.fogDensity : 0f, seconds);
    }

    public void Draw(RenderSystem rs, Camera cam)
    {
        var t = cam.transform;
        Vector3 eye = t.position;
        var view = new Camera3D(Handedness.ToRaylib(eye), Handedness.ToRaylib(eye + t.forward), Handedness.ToRaylib(t.up),
                                cam.fieldOfView, CameraProjection.Perspective);
        var frustum = Frustum.FromCamera(cam);
        shader.SetEye(view.Position);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        BeginMode3D(view);
        DrawOpaque(rs, frustum, eye);
        DrawLines(rs, eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawTransparent(rs);
        particles.Draw(rs, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        EndMode3D();
    }

    void DrawOpaque(RenderSystem rs, in Frustum frustum, Vector3 eye)
    {
        transparentCount = 0;
        var list = rs.renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.mesh is not { } mesh) continue;
            var m = r.transform.localToWorldMatrix;
            var box = Frustum.Transform(mesh.bounds, m);
            if (!frustum.Intersects(box))
            {
                Culled++;
                continue;
            }
            var mat = r.material ?? defaultMaterial;
            if (mat.IsTransparent)
            {
                QueueTransparent(i, Vector3.DistanceSquared(eye, box.center));
                continue;
            }
            DrawOne(mesh, mat, m, r.receiveFog);
        }
    }

    void QueueTransparent(int index, float distanceSquared)
    {
        if (transparentCount == sortKeys.Length)
        {
            Array.Resize(ref sortKeys, sortKeys.Length * 2);
            Array.Resize(ref sortItems, sortItems.Length * 2);
        }
        sortKeys[transparentCount] = -distanceSquared;   // farthest first
        sortItems[transparentCount++] = index;
    }

    void DrawTransparent(RenderSystem rs)
    {
        Array.Sort(sortKeys, sortItems, 0, transparentCount);
        for (int k = 0; k < transparentCount; k++)
        {
            var r = rs.renderers[sortItems[k]];
            DrawOne(r.mesh!, r.material ?? defaultMaterial, r.transform.localToWorldMatrix, r.receiveFog);
        }
    }

    void DrawOne(Mesh mesh, Material mat, in Matrix4x4 localToWorld, bool fog)
    {
        var parts = meshes.Get(mesh);
        if (parts.Length == 0) return;
        Drawn++;
        shader.SetMode(mat.shading);
        shader.SetFog(fog);
        ref var albedo = ref material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Color = Handedness.ToRaylib(mat.color);
        albedo.Texture = mat.texture is null ? white : textures.Get(mat.texture);
        var m = Handedness.ToRaylib(localToWorld);
        for (int i = 0; i < parts.Length; i++) DrawMesh(parts[i], material, m);
    }

    // Ribbons turned toward the eye, so width reads in metres at any distance.
    static void DrawLines(RenderSystem rs, Vector3 eye)
    {
        var lines = rs.lines;
        if (lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            int n = line.positionCount;
            for (int s = 0; s + 1 < n; s++)
            {
                float t0 = n == 1 ? 0 : s / (float)(n - 1), t1 = (s + 1) / (float)(n - 1);
                Vector3 a = line.GetWorldPosition(s), b = line.GetWorldPosition(s + 1);
                var side = Vector3.Cross(b - a, eye - (a + b) * 0.5f);
                float len = side.Length();
                if (len < 1e-8f) continue;
                side /= len;
                Vector3 a0 = a - side * (line.WidthAt(t0) * 0.5f), a1 = a + side * (line.WidthAt(t0) * 0.5f);
                Vector3 b0 = b - side * (line.WidthAt(t1) * 0.5f), b1 = b + side * (line.WidthAt(t1) * 0.5f);
                RlColor c = Handedness.ToRaylib(line.ColorAt((t0 + t1) * 0.5f));
                DrawTriangle3D(Handedness.ToRaylib(a0), Handedness.ToRaylib(b0), Handedness.ToRaylib(a1), c);
                DrawTriangle3D(Handedness.ToRaylib(a1), Handedness.ToRaylib(b0), Handedness.ToRaylib(b1), c);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        particles.Dispose();
        shader.Dispose();
        // the material's shader is ours and unloaded above; only its maps array remains
        MemFree(material.Maps);
    }
}
