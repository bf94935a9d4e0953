using System.Text;

namespace Driftwood.Tests.Core;

public sealed class LogSinkTests
{
    /// <summary>A disk that takes <paramref name="room"/> bytes, then is full.</summary>
    sealed class FillingStream(int room) : MemoryStream
    {
        public int Attempts { get; private set; }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Counted before the check for room, so refused writes are counted as well.
            Attempts++;
            if (Length + count > room) throw new IOException("No space left on device");
            base.Write(buffer, offset, count);
        }

        public override void Flush()
        {
            if (Length > room) throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_full_disk_stops_the_file_log_without_throwing_and_keeps_what_was_written()
    {
        // The first entry takes 26 bytes: 12 for the time, 6 for "[Info]", 5 for the word, 2
        // spaces and the newline. That leaves 14, too few for the second entry.
        var disk = new FillingStream(room: 40);
        var sink = new FileLogSink(disk, "tarnholm.log");
        var hub = new LogHub(sink);

        hub.Write(LogLevel.Info, "first");
        hub.Write(LogLevel.Info, "a line far too long for the little room that is left on this disk");
        hub.Write(LogLevel.Info, "after the disk filled");
        // Read before Dispose, which shows that the first line had reached the stream without
        // waiting for the sink to be closed.
        var written = Encoding.UTF8.GetString(disk.ToArray());
        sink.Dispose();   // the old sink wrote its failed buffer again here and threw

        Assert.EndsWith("[Info] first\n", written);
        Assert.DoesNotContain("far too long", written);
        Assert.Equal(2, disk.Attempts);   // no more tries once the disk was full
    }

    sealed class BrokenSink(Exception e) : ILogSink
    {
        public void Write(LogLevel level, string message) => throw e;
    }

    sealed class Lines : ILogSink
    {
        public readonly List<string> seen = new();
        public void Write(LogLevel level, string message) => seen.Add(message);
    }

    /// <summary>
    /// These types share no base class below SystemException, so handling IOException alone would
    /// not pass all rows.
    /// </summary>
    public static TheoryData<Exception> SinkFailures => new()
    {
        new IOException("No space left on device"),
        new ObjectDisposedException("stdout"),
        new UnauthorizedAccessException("read-only"),
    };

    [Theory]
    [MemberData(nameof(SinkFailures))]
    public void A_sink_that_fails_loses_its_line_but_the_others_and_the_caller_go_on(Exception failure)
    {
        var good = new Lines();
        // The failing sink comes first, so the good one is reached only if the hub carries on
        // after the exception.
        var hub = new LogHub(new BrokenSink(failure), good);

        hub.Write(LogLevel.Warning, "still heard");

        Assert.Equal(["still heard"], good.seen);
    }

    [Fact]
    public void A_log_file_that_is_a_folder_is_reported_not_thrown()
    {
        var dir = Directory.CreateTempSubdirectory("tarnholm-log-").FullName;
        var path = Path.Combine(dir, "tarnholm.log");
        // Puts a folder exactly where the log file should go, so that opening it has to fail.
        Directory.CreateDirectory(path);

        // Failure is told by a null result together with a text in problem, so callers have to
        // check for null.
        var sink = FileLogSink.Open(path, out var problem);

        Assert.Null(sink);
        Assert.Contains("is a folder", problem);
    }

    [Fact]
    public void Each_entry_is_one_timestamped_line()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("tarnholm-log-").FullName, "tarnholm.log");
        // The sink is disposed at the end of this block, before the file is read, so both lines
        // are written out and the file is closed by then.
        using (var sink = FileLogSink.Open(path, out _)!)
        {
            sink.Write(LogLevel.Warning, "one");
            sink.Write(LogLevel.Info, "two");
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} \[Warning\] one$", lines[0]);
        Assert.EndsWith("[Info] two", lines[1]);
    }
}
