namespace Driftwood.Raylib;

/// <summary>The window's size kept between the smallest usable one and the display's.</summary>
public static class WindowSize
{
    /// <summary>The smallest window the interface is laid out for.</summary>
    public const int MinWidth = 800, MinHeight = 600;
    // when the display does not tell its size: still far below what breaks a GL context
    const int Largest = 8192;

    /// <summary>Fits the asked size; the note says what changed, null when nothing did.</summary>
    public static (int width, int height, string? note) Fit(int width, int height, int displayWidth, int displayHeight)
    {
        int maxW = displayWidth > 0 ? Math.Max(MinWidth, displayWidth) : Largest;
        int maxH = displayHeight > 0 ? Math.Max(MinHeight, displayHeight) : Largest;
        int w = Math.Clamp(width, MinWidth, maxW), h = Math.Clamp(height, MinHeight, maxH);
        if (w == width && h == height) return (w, h, null);
        string why = width < MinWidth || height < MinHeight
            ? $"the smallest window is {MinWidth} × {MinHeight}"
            : displayWidth > 0 && displayHeight > 0 ? $"the display is {displayWidth} × {displayHeight}" : $"the largest window is {Largest} × {Largest}";
        return (w, h, $"Window size {width} × {height} cannot be used ({why}); using {w} × {h}");
    }
}
