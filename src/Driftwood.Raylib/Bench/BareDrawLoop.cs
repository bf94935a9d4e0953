using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>
/// The yardstick for the engine's drawing: one camera's whole frame as the engine last left it — meshes culled
/// and batched the same way, lines, particles, the interface — drawn by a plain loop with every matrix and box
/// worked out beforehand, no objects and no update.
/// </summary>
public static unsafe class BareDrawLoop
{
    readonly record struct Item(MeshRenderer renderer, Mesh mesh, Material material, bool fog, Matrix4x4 transform, Bounds box);

    /// <summary>Draws for <paramref name="seconds"/> after a warm-up and returns frames per second.</summary>
    public static double Run(RenderSystem rs, Camera camera, TextFont font, bool instancing, double warmup, double seconds)
    {
        using var meshes = new GpuMeshes();
        using var textures = new GpuTextures();
        using var surfaces = new SurfaceDrawer(textures);
        using var particles = new ParticleDrawer();
        var screen = new ScreenDrawer(font, textures);
        var items = Snapshot(rs);
        var batches = new DrawBatches();
        var farFirst = new float[items.Length];
        var transparent = new int[items.Length];
        var t = camera.transform;
        Vector3 eye = t.position;
        var view = new Camera3D(Handedness.ToRaylib(eye), Handedness.ToRaylib(eye + t.forward), Handedness.ToRaylib(t.up),
                                camera.fieldOfView, CameraProjection.Perspective);
        var l = rs.lighting;
        var sun = rs.Sun;
        var sunDir = sun is null ? -Vector3.UnitY : Vector3.Normalize(Handedness.ToRaylib(sun.direction));
        var sunColor = sun is null ? Vector3.Zero : Handedness.Rgb(sun.color) * sun.intensity;
        float pixelsPerMetre = rs.ScreenSize.Y / (2f * MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad));
        var sw = Stopwatch.StartNew();
        long frames = 0;
        double measuredFrom = -1;
        while (!WindowShouldClose())
        {
            double now = sw.Elapsed.TotalSeconds;
            if (now >= warmup && measuredFrom < 0) { measuredFrom = now; frames = 0; }
            if (measuredFrom >= 0 && now - measuredFrom >= seconds) break;
            surfaces.SetScene(sunDir, sunColor, Handedness.Rgb(l.ambientLight), Handedness.Rgb(l.fogColor), l.fog ? l.fogDensity : 0f, (float)now);
            surfaces.SetEye(view.Position);
            var frustum = Frustum.FromCamera(camera);
            batches.Clear();
            int transparentCount = 0;
            for (int i = 0; i < items.Length; i++)
            {
                ref readonly var it = ref items[i];
                if (!frustum.Intersects(it.box)) continue;
                float distanceSquared = Vector3.DistanceSquared(eye, it.box.center);
                if (!it.material.IsTransparent) batches.Add(VisibleRenderers.MeshAt(it.renderer, it.mesh, distanceSquared), it.material, it.fog, it.transform);
                else
                {
                    farFirst[transparentCount] = -distanceSquared;
                    transparent[transparentCount++] = i;
                }
            }
            Array.Sort(farFirst, transparent, 0, transparentCount);

            BeginDrawing();
            Presenter.DrawSky(rs, camera);
            Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
            BeginMode3D(view);
            for (int b = 0; b < batches.Count; b++)
            {
                var batch = batches[b];
                var parts = meshes.Get(batch.mesh);
                if (instancing && batch.Count > 1) surfaces.DrawCopies(parts, batch.material, batch.fog, batch.Matrices);
                else
                    foreach (ref readonly var m in batch.Matrices) surfaces.DrawOne(parts, batch.material, batch.fog, m);
            }
            LineDrawer.Draw(rs, camera, pixelsPerMetre, camera.nearClipPlane * 1.01f, camera.farClipPlane);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int k = 0; k < transparentCount; k++)
            {
                ref readonly var it = ref items[transparent[k]];
                surfaces.DrawOne(meshes.Get(it.mesh), it.material, it.fog, it.transform);
            }
            particles.Draw(rs, view);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            EndMode3D();
            screen.Draw(rs.screen);
            screen.Draw(rs.overlay);
            EndDrawing();
            frames++;
        }
        return frames / seconds;
    }

    // Matrices in raylib's space, boxes in the world's, materials copied so the loop sees them as they were;
    // the renderer is kept only for its far mesh.
    static Item[] Snapshot(RenderSystem rs)
    {
        var items = new List<Item>(rs.renderers.Count);
        foreach (var r in rs.renderers)
        {
            if (r.mesh is not { } mesh) continue;
            var m = r.transform.localToWorldMatrix;
            var material = (r.material ?? new Material(Color.White)).Copy();
            items.Add(new Item(r, mesh, material, r.receiveFog, Handedness.ToRaylib(m), Frustum.Transform(mesh.bounds, m)));
        }
        return items.ToArray();
    }
}
