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
    /// <summary>The parts of a frame, so that the cost of each can be found by leaving it out.</summary>
    [Flags]
    public enum Pieces
    {
        Sky = 1, Opaque = 2, Lines = 4, Transparent = 8, Particles = 16, Interface = 32, Overlay = 64,
        All = Sky | Opaque | Lines | Transparent | Particles | Interface | Overlay,
    }

    readonly record struct Item(MeshRenderer renderer, Mesh mesh, Material material, bool fog, Matrix4x4 transform, Bounds box);

    /// <summary>Frames per second, and processor time per frame over every thread (the driver's too) and on the drawing thread, in milliseconds.</summary>
    public readonly record struct Result(double fps, double cpuMs, double mainMs);

    /// <summary>Draws for <paramref name="seconds"/> after a warm-up.</summary>
    public static Result Run(RenderSystem rs, Camera camera, TextFont font, bool instancing, double warmup, double seconds,
                             Pieces pieces = Pieces.All)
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
        using var process = Process.GetCurrentProcess();
        var cpuFrom = TimeSpan.Zero;
        double mainFrom = 0;
        while (!WindowShouldClose())
        {
            double now = sw.Elapsed.TotalSeconds;
            if (now >= warmup && measuredFrom < 0) { measuredFrom = now; frames = 0; cpuFrom = process.TotalProcessorTime; mainFrom = ThreadClock.Milliseconds(); }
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
            if ((pieces & Pieces.Sky) != 0) Presenter.DrawSky(rs, camera);
            else ClearBackground(Raylib_cs.Color.Black);
            Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
            BeginMode3D(view);
            for (int b = 0; b < batches.Count && (pieces & Pieces.Opaque) != 0; b++)
            {
                var batch = batches[b];
                var parts = meshes.Get(batch.mesh);
                if (instancing && batch.Count > 1) surfaces.DrawCopies(parts, batch.material, batch.fog, batch.Matrices);
                else
                    foreach (ref readonly var m in batch.Matrices) surfaces.DrawOne(parts, batch.material, batch.fog, m);
            }
            if ((pieces & Pieces.Lines) != 0) LineDrawer.Draw(rs, camera, pixelsPerMetre, camera.nearClipPlane * 1.01f, camera.farClipPlane);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int k = 0; k < transparentCount && (pieces & Pieces.Transparent) != 0; k++)
            {
                ref readonly var it = ref items[transparent[k]];
                surfaces.DrawOne(meshes.Get(it.mesh), it.material, it.fog, it.transform);
            }
            if ((pieces & Pieces.Particles) != 0) particles.Draw(rs, view);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            EndMode3D();
            if ((pieces & Pieces.Interface) != 0) screen.Draw(rs.screen);
            if ((pieces & Pieces.Overlay) != 0) screen.Draw(rs.overlay);
            EndDrawing();
            frames++;
        }
        double main = ThreadClock.Milliseconds() - mainFrom;
        process.Refresh();
        return new Result(frames / seconds, (process.TotalProcessorTime - cpuFrom).TotalMilliseconds / Math.Max(1, frames), main / Math.Max(1, frames));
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
