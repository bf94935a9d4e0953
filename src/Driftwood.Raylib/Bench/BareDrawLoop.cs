using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>
/// The yardstick for the engine's drawing: the same meshes, shader and rectangles drawn by a plain
/// raylib loop with every matrix worked out beforehand, no objects and no culling.
/// </summary>
public static unsafe class BareDrawLoop
{
    public readonly record struct Item(Mesh mesh, Matrix4x4 localToWorld, Color color, Shading shading);

    /// <summary>Draws for <paramref name="seconds"/> after a warm-up and returns frames per second.</summary>
    public static double Run(IReadOnlyList<Item> items, Camera camera, SceneLighting lighting, Light? sun,
                             int rects, int labels, TextFont font, double warmup, double seconds)
    {
        using var meshes = new GpuMeshes();
        using var shader = new SurfaceShader();
        var material = LoadMaterialDefault();
        material.Shader = shader.Shader;
        var gpu = new Raylib_cs.Mesh[items.Count];
        var matrices = new Matrix4x4[items.Count];
        var tints = new Raylib_cs.Color[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            gpu[i] = meshes.Get(items[i].mesh)[0];
            matrices[i] = Handedness.ToRaylib(items[i].localToWorld);
            tints[i] = Handedness.ToRaylib(items[i].color);
        }
        var t = camera.transform;
        var view = new Camera3D(Handedness.ToRaylib(t.position), Handedness.ToRaylib(t.position + t.forward), Handedness.ToRaylib(t.up),
                                camera.fieldOfView, CameraProjection.Perspective);
        var sunDir = sun is null ? -Vector3.UnitY : Handedness.ToRaylib(sun.direction);
        var sunColor = sun is null ? Vector3.Zero : Handedness.Rgb(sun.color) * sun.intensity;
        var sky = Handedness.ToRaylib(lighting.skyColor);
        var labelColor = new Raylib_cs.Color(255, 245, 220, 255);
        var sw = Stopwatch.StartNew();
        long frames = 0;
        double measuredFrom = -1;
        while (!WindowShouldClose())
        {
            double now = sw.Elapsed.TotalSeconds;
            if (now >= warmup && measuredFrom < 0) { measuredFrom = now; frames = 0; }
            if (measuredFrom >= 0 && now - measuredFrom >= seconds) break;
            shader.SetScene(sunDir, sunColor, Handedness.Rgb(lighting.ambientLight), Handedness.Rgb(lighting.fogColor), lighting.fogDensity, (float)now);
            shader.SetEye(view.Position);
            BeginDrawing();
            ClearBackground(sky);
            BeginMode3D(view);
            for (int i = 0; i < gpu.Length; i++)
            {
                if (items[i].shading == Shading.Water) continue;
                shader.SetMode(items[i].shading);
                material.Maps[0].Color = tints[i];
                DrawMesh(gpu[i], material, matrices[i]);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < gpu.Length; i++)
            {
                if (items[i].shading != Shading.Water) continue;
                shader.SetMode(items[i].shading);
                material.Maps[0].Color = tints[i];
                DrawMesh(gpu[i], material, matrices[i]);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            EndMode3D();
            DrawScreenLoad(rects, labels, font, labelColor);
            EndDrawing();
            frames++;
        }
        MemFree(material.Maps);
        return frames / seconds;
    }

    static void DrawScreenLoad(int rects, int labels, TextFont font, Raylib_cs.Color labelColor)
    {
        for (int i = 0; i < rects; i++)
        {
            var (x, y, c) = BenchScreenLoad.Rect(i);
            var r = new Rectangle(x, y, BenchScreenLoad.RectWidth, BenchScreenLoad.RectHeight);
            if (i % 2 == 0) DrawRectangleRounded(r, 0.4f, 8, Handedness.ToRaylib(c));
            else DrawRectangleRec(r, Handedness.ToRaylib(c));
        }
        for (int i = 0; i < labels; i++)
        {
            var (x, y) = BenchScreenLoad.Label(i);
            font.Draw(BenchScreenLoad.LabelText, new Vector2(x, y), 20, labelColor);
        }
    }
}
