using System.Text;

namespace Driftwood;

/// <summary>
/// Writes the log file in the data folder, one line per entry. The log never takes the game down: when
/// the file cannot be written (a full disk), it says so once on the console and stops writing.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly string name;
    Stream? stream;

    /// <summary>Writes to <paramref name="stream"/>; <paramref name="name"/> names it in the one line about a failure.</summary>
    public FileLogSink(Stream stream, string name)
    {
        this.stream = stream;
        this.name = name;
    }

    /// <summary>Starts a fresh log at <paramref name="path"/>, or says why it cannot (null).</summary>
    public static FileLogSink? Open(string path, out string? problem)
    {
        try
        {
            // unbuffered: a line that failed to reach the disk is not written again at close
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            problem = null;
            return new FileLogSink(stream, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Directory.Exists(path) ? $"The log file {path} is a folder; the log goes to the console only"
                                             : $"The log file {path} cannot be written ({e.Message}); the log goes to the console only";
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (stream is null) return;
        try { stream.Write(Encoding.UTF8.GetBytes($"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}\n")); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Console.Error.WriteLine($"The log file {name} cannot be written any more ({e.Message}); the log goes to the console only");
            Close();
        }
    }

    void Close()
    {
        var s = stream;
        stream = null;
        try { s?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public void Dispose() => Close();
}
