using System.Runtime.InteropServices;

namespace Driftwood.Raylib;

/// <summary>
/// Processor time of the calling thread. Software GL does its vertex work and triangle setup on the thread that
/// draws, and that thread sets the frame rate: its own time stays telling on a busy machine when the wall clock does not.
/// </summary>
public static class ThreadClock
{
    const int ThreadCpuTime = 3;

    struct TimeSpec
    {
        public long seconds, nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds; NaN where the system cannot tell.</summary>
    public static double Milliseconds()
    {
        try
        {
            return ClockGetTime(ThreadCpuTime, out var t) == 0 ? t.seconds * 1e3 + t.nanoseconds / 1e6 : double.NaN;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return double.NaN;
        }
    }
}
