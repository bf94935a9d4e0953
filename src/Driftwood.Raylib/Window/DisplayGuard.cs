using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Driftwood.Raylib;

/// <summary>
/// raylib carries on after a failed display or GL start and then crashes inside InitWindow, so its
/// log is watched and a fatal start ends the process with one clear line instead.
/// </summary>
public static unsafe class DisplayGuard
{
    public const int ExitCode = 2;
    public const string NoDisplayMessage = "Cannot open a window: no display or no OpenGL. Run under a desktop, under xvfb-run, or with --headless.";

    // One window per process, so one place for its warnings.
    static LogHub? log;

    /// <summary>True when the environment names a display at all.</summary>
    public static bool HasDisplayVariable() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Call before any window call.</summary>
    public static void Install(LogHub target)
    {
        log = target;
        SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLog(int level, sbyte* fmt, sbyte* args)
    {
        string msg = Logging.GetLogMessage((IntPtr)fmt, (IntPtr)args);
        if (level >= (int)TraceLogLevel.Warning) log?.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, $"raylib: {msg}");
        else if (msg.Contains("Screenshot taken")) log?.Write(LogLevel.Info, msg);   // the built-in F12 capture
        // GLFW 65542 API unavailable, 65543 version unavailable, 65544 platform error, 65550 no platform
        bool fatal = msg.Contains("Failed to initialize") ||
            (!IsWindowReady() && msg.StartsWith("GLFW: Error: ", StringComparison.Ordinal) &&
             (msg.Contains("65542") || msg.Contains("65543") || msg.Contains("65544") || msg.Contains("65550")));
        if (!fatal) return;
        Console.Error.WriteLine(NoDisplayMessage);
        Environment.Exit(ExitCode);
    }
}
