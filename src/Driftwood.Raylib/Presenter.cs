using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>
/// Puts a frame on the window after everything else has drawn into the render system: each camera's
/// 3D view lowest depth first, the interface's screen list, then the overlay; screenshots before the swap.
/// </summary>
public sealed class Presenter : EngineSystem
{
    readonly GpuMeshes meshes;
    readonly GpuTextures textures = new();
    readonly WorldDrawer world3d;
    readonly ScreenDrawer screen;
    readonly LogHub log;
    string? pendingShot;
    bool depthClearMissingLogged;
    int releasesSeen;

    public Presenter(LogHub log, string? fontPath, IReadOnlyCollection<int>? extraCodepoints = null)
    {
        this.log = log;
        meshes = new GpuMeshes();
        Font = new TextFont(fontPath, log, extraCodepoints);
        world3d = new WorldDrawer(meshes, textures);
        screen = new ScreenDrawer(Font, textures);
    }

    public override int Order => 1000;

    public TextFont Font { get; }

    public int FramesPresented { get; private set; }

    /// <summary>Stopwatch ticks when the first frame was swapped onto the window.</summary>
    public long FirstFrameTimestamp { get; private set; }

    public int RenderersDrawn => world3d.Drawn;
    public int RenderersCulled => world3d.Culled;
    public int MeshDrawCalls => world3d.DrawCalls;
    public long TrianglesDrawn => world3d.Triangles;

    /// <inheritdoc cref="WorldDrawer.Instancing"/>
    public bool Instancing
    {
        get => world3d.Instancing;
        set => world3d.Instancing = value;
    }

    /// <summary>Saves the next presented frame as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => pendingShot = path;

    public bool LastScreenshotSaved { get; private set; }

    public override void Render()
    {
        var rs = World.GetSystem<RenderSystem>();
        meshes.Frame = textures.Frame = FramesPresented;
        BeginDrawing();
        ClearBackground(Handedness.ToRaylib(rs.lighting.skyColor));
        world3d.BeginFrame(rs, World.Time.time);
        // A haptic pulse is felt on the desktop as a short shake of the 3D view.
        var shake = World.FindSystem<HapticsSystem>()?.ShakeOffset ?? System.Numerics.Vector2.Zero;
        bool shaking = shake != System.Numerics.Vector2.Zero;
        if (shaking) Rlgl.Viewport((int)shake.X, (int)-shake.Y, GetRenderWidth(), GetRenderHeight());
        int count = SortByDepth(rs.cameras);
        int first = RenderSystem.FirstSeenCamera(byDepth, count);
        for (int i = first; i < count; i++)
        {
            var cam = byDepth[i];
            if (cam.clearFlags == CameraClearFlags.SolidColor) ClearBackground(Handedness.ToRaylib(cam.backgroundColor));
            else if (cam.clearFlags == CameraClearFlags.Skybox) DrawSky(rs, cam);
            else if (cam.clearFlags == CameraClearFlags.Depth && i > first && !DepthClear.Clear() && !depthClearMissingLogged)
            {
                depthClearMissingLogged = true;
                log.Write(LogLevel.Warning, "No GL library found to clear depth; overlay cameras draw into the depth of those before");
            }
            world3d.Draw(rs, cam);
        }
        if (shaking) Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
        screen.Draw(rs.screen);
        screen.Draw(rs.overlay);
        if (pendingShot is { } path) SaveShot(path);
        EndDrawing();
        ReleaseUnusedIfAsked();
        if (FramesPresented++ == 0) FirstFrameTimestamp = Stopwatch.GetTimestamp();
    }

    // After drawing, so what this frame showed stays on the GPU.
    void ReleaseUnusedIfAsked()
    {
        int asked = World.Resources.UnusedAssetReleases;
        if (asked == releasesSeen) return;
        releasesSeen = asked;
        meshes.ReleaseUnused();
        textures.ReleaseUnused();
    }

    Camera[] byDepth = new Camera[4];

    // Depth can change after a camera joined the list: order a copy each frame, without garbage.
    int SortByDepth(List<Camera> cams)
    {
        if (byDepth.Length < cams.Count) byDepth = new Camera[cams.Count * 2];
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            int j = i;
            for (; j > 0 && byDepth[j - 1].depth > c.depth; j--) byDepth[j] = byDepth[j - 1];
            byDepth[j] = c;
        }
        return cams.Count;
    }

    // The sky fades from its colour overhead to the fog's at the horizon, where distant ground fades too.
    internal static void DrawSky(RenderSystem rs, Camera cam)
    {
        var l = rs.lighting;
        var fwd = cam.transform.forward;
        var flat = new System.Numerics.Vector3(fwd.X, 0, fwd.Z);
        float horizon = flat.LengthSquared() < 1e-6f ? (fwd.Y > 0 ? rs.ScreenSize.Y : 0)
            : cam.WorldToScreenPoint(cam.transform.position + System.Numerics.Vector3.Normalize(flat) * 1000f).Y;
        int w = (int)rs.ScreenSize.X, h = (int)rs.ScreenSize.Y, y = (int)Math.Clamp(horizon, 0, h);
        var fog = Handedness.ToRaylib(l.fog ? l.fogColor : l.skyColor);
        ClearBackground(fog);
        if (y > 0) DrawRectangleGradientV(0, 0, w, y, Handedness.ToRaylib(l.skyColor), fog);
    }

    void SaveShot(string path)
    {
        pendingShot = null;
        Rlgl.DrawRenderBatchActive();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Image img = LoadImageFromScreen();
        LastScreenshotSaved = ExportImage(img, path);
        UnloadImage(img);
        log.Write(LastScreenshotSaved ? LogLevel.Info : LogLevel.Error,
                  LastScreenshotSaved ? $"Screenshot saved to {path}" : $"Could not save a screenshot to {path}");
    }

    bool disposed;

    protected override void Dispose(bool disposing)
    {
        if (!disposed)
        {
            disposed = true;
            world3d.Dispose();
            Font.Dispose();
            textures.Dispose();
            meshes.Dispose();
        }
        base.Dispose(disposing);
    }
}
