using System.Numerics;
using System.Runtime.InteropServices;

namespace Tarnholm.Tests.Window;

/// <summary>Clicks on the X display as a player or a test tool would, through the X test extension.</summary>
static class FakeMouse
{
    /// <summary>Moves the pointer to <paramref name="at"/>, waits for the game to see it there, then presses and releases with no gap.</summary>
    public static void InstantClick(Vector2 at)
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("cannot open the X display");
        try
        {
            _ = XTestFakeMotionEvent(display, -1, (int)at.X, (int)at.Y, 0);
            _ = XFlush(display);
            Thread.Sleep(200);
            if (XTestFakeButtonEvent(display, 1, 1, 0) == 0) throw new InvalidOperationException("the X server refused the click");
            _ = XTestFakeButtonEvent(display, 1, 0, 0);
            _ = XFlush(display);
        }
        finally { _ = XCloseDisplay(display); }
    }

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
    [DllImport("libXtst.so.6")] static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
