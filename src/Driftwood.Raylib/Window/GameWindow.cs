using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>The one desktop window: opening it safely, its size, fullscreen, closing.</summary>
public sealed class GameWindow : IDisposable
{
    GameWindow() { }

    /// <summary>The smallest window the interface is laid out for.</summary>
    public const int MinWidth = 800, MinHeight = 600;

    /// <summary>Opens the window, or returns null with a message when no display can be had.</summary>
    public static GameWindow? Open(string title, int width, int height, int targetFps, bool vsync, LogHub log)
    {
        if (!DisplayGuard.HasDisplayVariable()) return null;
        DisplayGuard.Install(log);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        if (width < MinWidth || height < MinHeight)
        {
            log.Write(LogLevel.Warning, $"A window of {width}×{height} is smaller than the interface holds; it opens at least {MinWidth}×{MinHeight}");
            (width, height) = (Math.Max(width, MinWidth), Math.Max(height, MinHeight));
        }
        InitWindow(width, height, title);
        if (!IsWindowReady()) return null;
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(MinWidth, MinHeight);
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
