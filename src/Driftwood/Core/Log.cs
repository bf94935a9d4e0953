namespace Driftwood;

/// <summary>The log of the world running on this thread (the console when there is none).</summary>
public static class Log
{
    static LogHub Hub => World.CurrentOrNull?.LogHub ?? LogHub.Fallback;

    public static void Info(string message) => Hub.Write(LogLevel.Info, message);
    public static void Warning(string message) => Hub.Write(LogLevel.Warning, message);
    public static void Error(string message) => Hub.Write(LogLevel.Error, message);
    public static void Exception(Exception e, string where) => Hub.Exception(e, where);
}
