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

    public Presenter(LogHub log, string? fontPath)
    {
        this.log = log;
        meshes = new GpuMeshes(log);
        Font = new TextFont(fontPath, log);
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
    public int UploadedMeshes => meshes.Count;

    /// <summary>Saves the next presented frame as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => pendingShot = path;

    public bool LastScreenshotSaved { get; private set; }

    public override void Render()
    {
        var rs = World.GetSystem<RenderSystem>();
        BeginDrawing();
        ClearBackground(Handedness.ToRaylib(rs.lighting.skyColor));
        world3d.BeginFrame(rs, World.Time.time);
        var cams = rs.cameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (cam.clearFlags == CameraClearFlags.SolidColor) ClearBackground(Handedness.ToRaylib(cam.backgroundColor));
            else if (cam.clearFlags == CameraClearFlags.Skybox && i > 0) ClearBackground(Handedness.ToRaylib(rs.lighting.skyColor));
            world3d.Draw(rs, cam);
        }
        screen.Draw(rs.screen);
        screen.Draw(rs.overlay);
        if (pendingShot is { } path) SaveShot(path);
        EndDrawing();
        if (FramesPresented++ == 0) FirstFrameTimestamp = Stopwatch.GetTimestamp();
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

    public override void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world3d.Dispose();
        Font.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }
}
