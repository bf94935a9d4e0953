/*
 * Starts real writer processes on a temporary data folder to check the folder lock and the store's
 * completeness. StoreWriterProcess launches the children, whose first output line tells a test
 * that they have got going, and exit code 3 marks a refused copy. Tests kill the children and wait
 * for them to end before reading the final store or taking the lock. Each test deletes its folder
 * in a finally block.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Driftwood.Tests.Storage;

/// <summary>Two copies on one data folder, tried with real processes.</summary>
public class DataFolderLockTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// Lists name, length and last write time per file, so a file added, removed or rewritten
    /// changes the text. Sorting is needed because GetFiles promises no order. Subfolders are not
    /// looked at.
    /// </summary>
    static string Snapshot(string folder) => string.Join("\n", Directory.GetFiles(folder).Order()
        .Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f):O}"));

    [Fact]
    public void A_second_copy_is_refused_touching_nothing_and_the_folder_is_free_once_the_first_ends()
    {
        var folder = StoreWriterProcess.NewFolder("lock");
        try
        {
            using var first = StoreWriterProcess.Start(folder, "--hold");
            // Blocks until the first copy reports that it has the lock; starting the second
            // earlier would leave the winner to chance.
            Assert.Equal("held", first.StandardOutput.ReadLine());
            var before = Snapshot(folder);

            using var second = StoreWriterProcess.Start(folder, "--lock");
            // Read to the end before waiting for exit, since a child can block on a full pipe if
            // nobody reads it.
            var refusal = second.StandardError.ReadToEnd();
            StoreWriterProcess.WaitForExit(second);
            Assert.Equal(3, second.ExitCode);
            Assert.Contains("already running", refusal);
            Assert.Contains(folder, refusal);
            Assert.Equal("", second.StandardOutput.ReadToEnd());
            Assert.Equal(before, Snapshot(folder));
            // A refused Acquire reports InUse instead of throwing, in this process as well.
            using (var here = DataFolderLock.Acquire(folder)) Assert.True(here.InUse);

            // The OS lets go when the owner dies, even by a kill.
            first.Kill();
            // Kill only requests the end; the lock is free for certain once the process has
            // exited.
            first.WaitForExit();
            using var after = DataFolderLock.Acquire(folder);
            Assert.True(after.IsHeld);
            Assert.Null(after.Problem);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Two_locked_writers_started_together_leave_one_running_and_a_complete_store()
    {
        var folder = StoreWriterProcess.NewFolder("two-copies");
        try
        {
            using var a = StoreWriterProcess.Start(folder, "--lock");
            using var b = StoreWriterProcess.Start(folder, "--lock");
            // The refused one ends by itself; the owner writes until it is killed.
            var ended = WaitForFirstExit(a, b);
            var owner = ended == a ? b : a;
            Assert.Equal(3, ended.ExitCode);
            // A line from the owner shows it is writing, so a store exists to be checked after the
            // kill.
            Assert.NotNull(owner.StandardOutput.ReadLine());
            owner.Kill();
            owner.WaitForExit();
            Assert.True(StoreCrashTests.ReadCounter(Path.Combine(folder, "store.json")) >= 1);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Polls the two in turns of 50 ms for up to 60 s. On timeout it kills both, so neither keeps
    /// using the folder, and fails; Assert.Fail throws, so the last return is there only for the
    /// compiler.
    /// </summary>
    static Process WaitForFirstExit(Process a, Process b)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline)
        {
            if (a.WaitForExit(50)) return a;
            if (b.WaitForExit(50)) return b;
        }
        a.Kill();
        b.Kill();
        Assert.Fail("neither copy was refused");
        return a;
    }

    [Fact]
    public void Unlocked_writers_on_one_folder_never_show_a_reader_an_empty_or_partial_store()
    {
        // Without the lock (a tool, a test) each process still writes through its own temporary file.
        var folder = StoreWriterProcess.NewFolder("two-writers");
        var path = Path.Combine(folder, "store.json");
        try
        {
            using var a = StoreWriterProcess.Start(folder);
            Assert.NotNull(a.StandardOutput.ReadLine());
            using var b = StoreWriterProcess.Start(folder);
            Assert.NotNull(b.StandardOutput.ReadLine());
            // Keeps emptying both outputs in the background, because a writer whose pipe filled up
            // would stall and the reads would no longer race with anything.
            var drainA = a.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            var drainB = b.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
            int reads = 0, bad = 0;
            string? firstBad = null;
            var until = Stopwatch.StartNew();
            while (until.Elapsed < TimeSpan.FromSeconds(3))
            {
                reads++;
                // Only whether the read throws matters, not the counter. A missing or locked file
                // counts as bad too, through IOException.
                try { StoreCrashTests.ReadCounter(path); }
                catch (Exception e) when (e is JsonException or KeyNotFoundException or IOException)
                {
                    bad++;
                    firstBad ??= e.Message;
                }
            }
            a.Kill();
            b.Kill();
            a.WaitForExit();
            b.WaitForExit();
            output.WriteLine($"{reads} reads of a store two processes were writing, {bad} not complete");
            Assert.True(bad == 0, $"{bad} of {reads} reads were not a complete store; first: {firstBad}");
            // Outside the catch, so a store left incomplete by the two kills fails the test
            // directly.
            StoreCrashTests.ReadCounter(path);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
