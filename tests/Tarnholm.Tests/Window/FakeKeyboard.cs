using System.Runtime.InteropServices;

namespace Tarnholm.Tests.Window;

/// <summary>Presses a key on the X display as a player would, through the X test extension.</summary>
static class FakeKeyboard
{
    public const ulong F12 = 0xFFC9;

    public static bool Available => NativeLibrary.TryLoad("libXtst.so.6", out _) && GameProcess.HasDisplay;

    /// <summary>Presses and releases the key with this X keysym; the window under the pointer gets it.</summary>
    public static void Press(ulong keysym) => PressFor(keysym, TimeSpan.FromMilliseconds(100));   // across a few frames

    /// <summary>Presses and releases the key with no gap between, as a quick finger or a test tool can.</summary>
    public static void Tap(ulong keysym) => PressFor(keysym, TimeSpan.Zero);

    static void PressFor(ulong keysym, TimeSpan held)
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("cannot open the X display");
        try
        {
            uint code = XKeysymToKeycode(display, keysym);
            if (XTestFakeKeyEvent(display, code, 1, 0) == 0) throw new InvalidOperationException("the X server refused the key press");
            if (held > TimeSpan.Zero)
            {
                _ = XFlush(display);
                Thread.Sleep(held);
            }
            _ = XTestFakeKeyEvent(display, code, 0, 0);
            _ = XFlush(display);
        }
        finally { _ = XCloseDisplay(display); }
    }

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libXtst.so.6")] static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
