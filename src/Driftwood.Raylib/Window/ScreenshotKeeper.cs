using System.Globalization;

namespace Driftwood.Raylib;

/// <summary>
/// raylib's F12 capture always writes "screenshot000.png" first in a run, so each new run would overwrite
/// the last one's. Each capture is moved at once to a name of its own, and the player is told. A tap of F12
/// quicker than a frame escapes raylib, which only sees the key's state; the next frame is captured for it.
/// </summary>
public sealed class ScreenshotKeeper(string folder) : EngineSystem
{
    // set from raylib's log while it draws, on the main thread
    static string? taken;
    static bool saved;
    string? ownShot;
    bool capturedLastFrame;

    /// <summary>After the presenter has swapped the frame in which raylib captured.</summary>
    public override int Order => 1001;

    internal static void Captured(string path, bool wasSaved) => (taken, saved) = (path, wasSaved);

    /// <summary>The path in raylib's capture line: "SYSTEM: [path] Screenshot taken successfully" (or "could not be saved").</summary>
    public static string? PathInLogLine(string line)
    {
        int open = line.IndexOf('['), close = line.LastIndexOf(']');
        return open >= 0 && close > open + 1 ? line[(open + 1)..close] : null;
    }

    /// <summary>A name for a shot taken at <paramref name="when"/> that no file in <paramref name="dir"/> has yet.</summary>
    public static string NewName(string dir, DateTime when)
    {
        string stem = "tarnholm-" + when.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(dir, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(dir, $"{stem}-{n}.png");
        return path;
    }

    public override void Render()
    {
        var notices = World.FindSystem<NoticeOverlay>();
        if (ownShot is not null)
        {
            // the presenter has saved it in this frame, and written its own log line
            ownShot = null;
            notices?.Show(World.FindSystem<Presenter>()?.LastScreenshotSaved == true ? "Screenshot saved" : "Screenshot could not be saved");
        }
        // raylib checks F12 after it polls at the end of a frame; the world reads that press in the next one
        bool capturedBefore = capturedLastFrame;
        capturedLastFrame = taken is not null;
        if (taken is not { } raw)
        {
            if (World.Input.GetKeyDown(Key.F12) && !capturedBefore && World.FindSystem<Presenter>() is { } presenter)
            {
                ownShot = NewName(folder, DateTime.Now);
                presenter.RequestScreenshot(ownShot);
            }
            return;
        }
        taken = null;
        if (!saved)
        {
            World.LogHub.Write(LogLevel.Warning, $"Could not save a screenshot to {raw}");
            notices?.Show("Screenshot could not be saved");
            return;
        }
        try
        {
            string dest = NewName(folder, DateTime.Now);
            File.Move(raw, dest, overwrite: false);
            World.LogHub.Write(LogLevel.Info, $"Screenshot saved to {dest}");
            notices?.Show("Screenshot saved");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.LogHub.Write(LogLevel.Warning, $"Could not keep the screenshot {raw}: {e.Message}");
            notices?.Show("Screenshot could not be saved");
        }
    }
}
