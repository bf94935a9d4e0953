namespace Driftwood;

public enum LogLevel { Info, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>Sends each line to every sink. A failing sink is dropped from that line, never from the game.</summary>
public sealed class LogHub
{
    readonly List<ILogSink> sinks = new();
    readonly Lock gate = new();

    /// <summary>Where lines go when no world runs on the calling thread.</summary>
    public static readonly LogHub Fallback = new(new ConsoleLogSink());

    public LogHub(params ILogSink[] initial) => sinks.AddRange(initial);

    public void Add(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            for (int i = 0; i < sinks.Count; i++)
            {
                try { sinks[i].Write(level, message); }
                catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { }
            }
        }
    }

    public void Exception(Exception e, string where) => Write(LogLevel.Error, $"Exception in {where}: {e}");
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var w = level == LogLevel.Info ? Console.Out : Console.Error;
        w.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}
