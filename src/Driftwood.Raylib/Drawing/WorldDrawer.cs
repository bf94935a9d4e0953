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
        // Pixels a one-metre object covers one metre away: keeps lines between a hair and a thread on screen.
        float pixelsPerMetre = rs.ScreenSize.Y / (2f * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad));
        bool linesPassNear = DrawLines(rs, cam, pixelsPerMetre, cam.nearClipPlane * 1.01f, cam.farClipPlane);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawTransparent(rs);
        particles.Draw(rs, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        EndMode3D();
        if (linesPassNear) DrawNearLines(rs, cam, view, pixelsPerMetre);
    }

    // Lines pass close to a camera that rides on the float, with the rod behind it. What lies between the
    // eye and the near plane is drawn last, with a much nearer plane and no depth test: nothing else can be
    // nearer, and the line runs on to the screen's edge instead of stopping in mid-air.
    const float NearestLine = 0.002f;

    void DrawNearLines(RenderSystem rs, Camera cam, Camera3D view, float pixelsPerMetre)
    {
        Rlgl.SetClipPlanes(NearestLine, cam.farClipPlane);
        BeginMode3D(view);
        Rlgl.DisableDepthTest();
        DrawLines(rs, cam, pixelsPerMetre, NearestLine * 1.01f, cam.nearClipPlane * 1.01f);
        Rlgl.EnableDepthTest();
        EndMode3D();
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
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

    // Ribbons turned toward the eye, width in metres, but never thinner than a pixel nor wider than a few
    // on screen: a fishing line passing close to a camera must not become a plank.
    const int LinePieces = 8;
    const float MinLinePixels = 1f, MaxLinePixels = 3f;

    /// <summary>Draws the parts of every line between two depths (cut a little inside the projection's planes); true when some part lies nearer.</summary>
    static bool DrawLines(RenderSystem rs, Camera cam, float pixelsPerMetre, float nearest, float farthest)
    {
        var lines = rs.lines;
        if (lines.Count == 0) return false;
        var eye = cam.transform.position;
        var forward = cam.transform.forward;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        bool nearer = false;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            int n = line.positionCount;
            for (int s = 0; s + 1 < n; s++)
            {
                float t0 = s / (float)(n - 1), t1 = (s + 1) / (float)(n - 1);
                Vector3 a = line.GetWorldPosition(s), b = line.GetWorldPosition(s + 1);
                nearer |= Vector3.Dot(a - eye, forward) < nearest || Vector3.Dot(b - eye, forward) < nearest;
                if (!LineClip.ToDepths(ref a, ref b, ref t0, ref t1, eye, forward, nearest, farthest)) continue;
                RlColor c = Handedness.ToRaylib(line.ColorAt((t0 + t1) * 0.5f));
                for (int k = 0; k < LinePieces; k++)
                {
                    float u0 = k / (float)LinePieces, u1 = (k + 1) / (float)LinePieces;
                    Vector3 p0 = Vector3.Lerp(a, b, u0), p1 = Vector3.Lerp(a, b, u1);
                    var side = Vector3.Cross(p1 - p0, eye - (p0 + p1) * 0.5f);
                    float len = side.Length();
                    if (len < 1e-8f) continue;
                    side /= len;
                    float h0 = HalfWidth(line.WidthAt(t0 + (t1 - t0) * u0), Vector3.Distance(p0, eye), pixelsPerMetre);
                    float h1 = HalfWidth(line.WidthAt(t0 + (t1 - t0) * u1), Vector3.Distance(p1, eye), pixelsPerMetre);
                    Vector3 a0 = p0 - side * h0, a1 = p0 + side * h0, b0 = p1 - side * h1, b1 = p1 + side * h1;
                    DrawTriangle3D(Handedness.ToRaylib(a0), Handedness.ToRaylib(b0), Handedness.ToRaylib(a1), c);
                    DrawTriangle3D(Handedness.ToRaylib(a1), Handedness.ToRaylib(b0), Handedness.ToRaylib(b1), c);
                }
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        return nearer;
    }

    static float HalfWidth(float width, float distance, float pixelsPerMetre)
    {
        float metresPerPixel = distance / MathF.Max(pixelsPerMetre, 1f);
        return Math.Clamp(width, MinLinePixels * metresPerPixel, MaxLinePixels * metresPerPixel) * 0.5f;
    }

    public void Dispose()
    {
        particles.Dispose();
        shader.Dispose();
        // the material's shader is ours and unloaded above; only its maps array remains
        MemFree(material.Maps);
    }
}
