namespace Driftwood;

/// <summary>The log of the world running on this thread (the console when there is none).</summary>
public static class Log
{
    [ThreadStatic] static LogHub? threadHub;

    static LogHub Hub => World.CurrentOrNull?.LogHub ?? threadHub ?? LogHub.Fallback;

    /// <summary>Sends this thread's lines to a world's log while no world runs on it: a platform service's own thread.</summary>
    public static void BindThread(LogHub? hub) => threadHub = hub;

    public static void Info(string message) => Hub.Write(LogLevel.Info, message);
    public static void Warning(string message) => Hub.Write(LogLevel.Warning, message);
    public static void Error(string message) => Hub.Write(LogLevel.Error, message);
    public static void Exception(Exception e, string where) => Hub.Exception(e, where);
}
