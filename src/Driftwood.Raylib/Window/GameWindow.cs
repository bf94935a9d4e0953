using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>The one desktop window: opening it safely, its size, fullscreen, closing.</summary>
public sealed class GameWindow : IDisposable
{
    GameWindow() { }

    /// <summary>Opens the window, or returns null with a message when no display can be had.</summary>
    public static GameWindow? Open(string title, int width, int height, int targetFps, bool vsync, LogHub log)
    {
        if (!DisplayGuard.HasDisplayVariable()) return null;
        DisplayGuard.Install(log);
        // A size beyond the display breaks the X server or the GL context, and the display's size is
        // only known once the window system is up: open small and hidden, then fit and show.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(WindowSize.MinWidth, WindowSize.MinHeight, title);
        if (!IsWindowReady()) return null;
        int monitor = GetCurrentMonitor();
        var (w, h, note) = WindowSize.Fit(width, height, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
        if (note is not null) log.Write(LogLevel.Warning, note);
        SetWindowSize(w, h);
        SetWindowPosition((GetMonitorWidth(monitor) - w) / 2, (GetMonitorHeight(monitor) - h) / 2);
        ClearWindowState(ConfigFlags.HiddenWindow);
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(WindowSize.MinWidth, WindowSize.MinHeight);
        SetTargetFPS(targetFps);
        return new GameWindow();
    }

    public bool CloseRequested => WindowShouldClose();

    public Vector2 Size => new(GetScreenWidth(), GetScreenHeight());

    public bool Resized => IsWindowResized();

    /// <summary>Borderless window over the whole monitor and back; fires a resize.</summary>
    public void ToggleFullscreen() => ToggleBorderlessWindowed();

    /// <summary>F11 switches fullscreen, as desktop programs do.</summary>
    public void HandleFullscreenKey()
    {
        if (IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
    }

    public float FrameTime => GetFrameTime();

    public void Dispose()
    {
        if (IsWindowReady()) CloseWindow();
    }
}
