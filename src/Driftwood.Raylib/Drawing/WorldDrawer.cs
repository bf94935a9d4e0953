using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>
/// The 3D part of a frame, once per camera: opaque meshes, lines, then transparent meshes back to
/// front and particles with depth writes off. Renderers outside the view are skipped; copies of one mesh
/// that look alike go in one instanced call. Nothing here allocates once the meshes are uploaded.
/// </summary>
sealed class WorldDrawer : IDisposable
{
    readonly GpuMeshes meshes;
    readonly SurfaceDrawer surfaces;
    readonly ParticleDrawer particles = new();
    readonly VisibleRenderers visible = new();
    Matrix4x4[] copies = new Matrix4x4[64];

    public WorldDrawer(GpuMeshes meshes, GpuTextures textures)
    {
        this.meshes = meshes;
        surfaces = new SurfaceDrawer(textures);
    }

    /// <summary>False draws every copy on its own, as a driver without working instancing needs.</summary>
    public bool Instancing { get; set; } = true;

    /// <summary>Renderers drawn and skipped in the last frame, over all cameras.</summary>
    public int Drawn { get; private set; }
    public int Culled { get; private set; }

    /// <summary>Mesh draw calls in the last frame, over all cameras.</summary>
    public int DrawCalls => surfaces.Calls;
    public long Triangles => surfaces.Triangles;

    public void BeginFrame(RenderSystem rs, float seconds)
    {
        Drawn = Culled = 0;
        var l = rs.lighting;
        var sun = rs.Sun;
        Vector3 travel = sun is null ? -Vector3.UnitY : Vector3.Normalize(Handedness.ToRaylib(sun.direction));
        Vector3 sunColor = sun is null ? Vector3.Zero : Handedness.Rgb(sun.color) * sun.intensity;
        surfaces.SetScene(travel, sunColor, Handedness.Rgb(l.ambientLight), Handedness.Rgb(l.fogColor), l.fog ? l.fogDensity : 0f, seconds);
    }

    public void Draw(RenderSystem rs, Camera cam)
    {
        var t = cam.transform;
        Vector3 eye = t.position;
        var view = new Camera3D(Handedness.ToRaylib(eye), Handedness.ToRaylib(eye + t.forward), Handedness.ToRaylib(t.up),
                                cam.fieldOfView, CameraProjection.Perspective);
        visible.Gather(rs.renderers, Frustum.FromCamera(cam), eye);
        Drawn += visible.Visible;
        Culled += visible.Culled;
        surfaces.SetEye(view.Position);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        BeginMode3D(view);
        DrawOpaque();
        // Pixels a one-metre object covers one metre away: keeps lines between a hair and a thread on screen.
        float pixelsPerMetre = rs.ScreenSize.Y / (2f * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad));
        bool linesPassNear = LineDrawer.Draw(rs, cam, pixelsPerMetre, cam.nearClipPlane * 1.01f, cam.farClipPlane);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawTransparent();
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

    static void DrawNearLines(RenderSystem rs, Camera cam, Camera3D view, float pixelsPerMetre)
    {
        Rlgl.SetClipPlanes(NearestLine, cam.farClipPlane);
        BeginMode3D(view);
        Rlgl.DisableDepthTest();
        LineDrawer.Draw(rs, cam, pixelsPerMetre, NearestLine * 1.01f, cam.nearClipPlane * 1.01f);
        Rlgl.EnableDepthTest();
        EndMode3D();
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
    }

    void DrawOpaque()
    {
        var batches = visible.opaque;
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var parts = meshes.Get(batch.mesh);
            if (parts.Length == 0) continue;
            var matrices = batch.Matrices;
            if (Instancing && matrices.Length > 1)
            {
                if (copies.Length < matrices.Length) copies = new Matrix4x4[matrices.Length * 2];
                for (int i = 0; i < matrices.Length; i++) copies[i] = Handedness.ToRaylib(matrices[i]);
                surfaces.DrawCopies(parts, batch.material, batch.fog, copies.AsSpan(0, matrices.Length));
            }
            else
                for (int i = 0; i < matrices.Length; i++) surfaces.DrawOne(parts, batch.material, batch.fog, Handedness.ToRaylib(matrices[i]));
        }
    }

    void DrawTransparent()
    {
        for (int k = 0; k < visible.TransparentCount; k++)
        {
            var r = visible.Transparent(k);
            var parts = meshes.Get(r.mesh!);
            if (parts.Length == 0) continue;
            surfaces.DrawOne(parts, visible.MaterialOf(r), r.receiveFog, Handedness.ToRaylib(r.transform.localToWorldMatrix));
        }
    }

    public void Dispose()
    {
        particles.Dispose();
        surfaces.Dispose();
    }
}
