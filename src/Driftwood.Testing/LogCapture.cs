/*
 * Collects log entries in memory, with one lock around writes, reads and clearing, so a logging
 * thread cannot disturb a reader. The properties filter the same list by level, so Clear empties
 * them all.
 */
namespace Driftwood.Testing;

/// <summary>Keeps every log line for a test to read.</summary>
public sealed class LogCapture : ILogSink
{
    readonly List<(LogLevel level, string text)> entries = new();
    readonly Lock gate = new();

    public void Write(LogLevel level, string message)
    {
        lock (gate) entries.Add((level, message));
    }

    public IReadOnlyList<string> Lines
    {
        // ToArray has to run inside the lock: a lazy query would walk the list after its release.
        get { lock (gate) return entries.Select(e => e.text).ToArray(); }
    }

    public IReadOnlyList<string> Infos
    {
        get { lock (gate) return entries.Where(e => e.level == LogLevel.Info).Select(e => e.text).ToArray(); }
    }

    public IReadOnlyList<string> Errors
    {
        get { lock (gate) return entries.Where(e => e.level == LogLevel.Error).Select(e => e.text).ToArray(); }
    }

    public IReadOnlyList<string> Warnings
    {
        get { lock (gate) return entries.Where(e => e.level == LogLevel.Warning).Select(e => e.text).ToArray(); }
    }

    public void Clear()
    {
        lock (gate) entries.Clear();
    }
}
