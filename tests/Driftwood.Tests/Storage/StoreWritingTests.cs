/*
 * Checks what a save does to the disk when the path is a link, is read-only, is taken by a folder
 * or has no room left, and whether the folder is flushed after the rename. SaveCoins, from
 * StoreFolderTest, sets a value and saves at once; several tests call it twice to show that a
 * repeated failure is logged once. The tests that need Unix tools start them through Run and skip
 * when that fails. The flush is observed from outside, by tracing a separate helper process.
 */
using System.Diagnostics;

namespace Driftwood.Tests.Storage;

/// <summary>Writes into real file-system states: links, read-only files, a full disk.</summary>
public sealed class StoreWritingTests : StoreFolderTest
{
    [Fact]
    public void A_linked_store_is_written_through_to_its_target_and_stays_a_link()
    {
        var real = Path.Combine(folder, "elsewhere", "progress.json");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        // The target is relative and resolves from the link's own folder. A save that renamed its
        // new file onto this path would replace the link, which the LinkTarget check would show.
        File.CreateSymbolicLink(FilePath, Path.Combine("elsewhere", "progress.json"));
        var s = Open();
        SaveCoins(s, 1);
        SaveCoins(s, 2);

        Assert.Equal(Path.Combine("elsewhere", "progress.json"), new FileInfo(FilePath).LinkTarget);
        Assert.Equal(2, Open(real).GetInt("Coins"));
        // The backup belongs beside the real file, not beside the link, and holds the save before
        // the last.
        Assert.Equal(1, Open(real + ".bak").GetInt("Coins"));
        Assert.Equal(2, Open().GetInt("Coins"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_read_only_store_is_never_written_over_and_play_goes_on_with_one_line()
    {
        SaveCoins(Open(), 5);
        var before = File.ReadAllText(FilePath);
        File.SetAttributes(FilePath, FileAttributes.ReadOnly);

        var s = Open();
        Assert.True(s.IsReadOnly);
        SaveCoins(s, 6);
        SaveCoins(s, 7);

        // The new value lives on in memory while the file keeps its old text.
        Assert.Equal(7, s.GetInt("Coins"));
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.True(File.GetAttributes(FilePath).HasFlag(FileAttributes.ReadOnly));
        Assert.Contains("read-only", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_store_made_read_only_during_play_stops_saving_with_one_line()
    {
        var s = Open();
        SaveCoins(s, 5);
        // Set after opening, so the save itself has to notice it; a check made at opening would be
        // too early.
        File.SetAttributes(FilePath, FileAttributes.ReadOnly);
        SaveCoins(s, 6);
        SaveCoins(s, 7);

        // Read with a separate LogHub, so that opening a read-only file adds nothing to the log
        // counted next.
        Assert.Equal(5, new KeyValueStoreFile(FilePath, new LogHub()).GetInt("Coins"));
        Assert.Contains("read-only", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_failed_write_removes_its_temporary_file_and_keeps_the_changes_for_the_next_try()
    {
        // A folder where the store should be: the temporary file is written, the rename fails.
        Directory.CreateDirectory(FilePath);
        var s = Open();
        SaveCoins(s, 3);
        SaveCoins(s, 4);

        Assert.True(s.HasUnsavedChanges);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        Assert.Single(log.Errors);
        Directory.Delete(FilePath);
        // No value is set again here; the 4 comes from the change kept after the failed saves.
        s.Save();
        Assert.Equal(4, Open().GetInt("Coins"));
    }

    [SkippableFact]
    public void On_a_full_disk_the_store_keeps_its_last_write_and_leaves_no_temporary_file()
    {
        Skip.If(OperatingSystem.IsWindows() || Environment.UserName != "root", "mounting a small disk needs root on Unix");
        var disk = Path.Combine(folder, "disk");
        Directory.CreateDirectory(disk);
        Skip.If(Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", disk) != 0, "this machine does not allow mounting a tmpfs");
        try
        {
            var path = Path.Combine(disk, "store.json");
            var s = Open(path);
            SaveCoins(s, 1);
            // 300 KB cannot fit on a 256 KB disk, while the small first save does.
            s.SetString("big", new string('x', 300 * 1024));
            s.Save();

            Assert.True(s.HasUnsavedChanges);
            // The exact list also rules out a backup: the failed write must stop before it touches
            // anything but its temporary file.
            Assert.Equal(["store.json"], Directory.GetFiles(disk).Select(Path.GetFileName));
            Assert.Equal(1, new KeyValueStoreFile(path, new LogHub()).GetInt("Coins"));
            Assert.Contains("Could not write", Assert.Single(log.Errors));
        }
        finally
        {
            // Must happen before Dispose, which could not delete a folder that still has a disk
            // mounted in it.
            Run("umount", disk);
        }
    }

    [SkippableFact]
    public void The_folder_is_flushed_after_the_store_is_renamed_into_it()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows journals folder entries itself");
        Skip.If(Run("strace", "-V") != 0, "strace is not installed");
        var trace = Path.Combine(Path.GetTempPath(), $"tarnholm-trace-{Guid.NewGuid():N}.txt");
        try
        {
            using var p = StoreWriterProcess.Start(["strace", "-f", "-o", trace, "-e", "trace=openat,open,rename,renameat,renameat2,fsync"], folder, "--once");
            StoreWriterProcess.WaitForExit(p);
            Assert.Equal(0, p.ExitCode);

            var lines = File.ReadAllLines(trace);
            // The closing quote keeps out names that go on after store.json, such as those of
            // temporary files and the backup.
            int rename = Array.FindIndex(lines, l => l.Contains("rename") && l.Contains("store.json\""));
            Assert.True(rename >= 0, "the store was not renamed into place");
            // Looks from the rename onwards for an open of the folder itself, again by its closing
            // quote. Group 2 is the descriptor: a line ending in "= 57" means that fsync(57) must
            // follow and return 0.
            var opened = lines.Skip(rename).Select(l => System.Text.RegularExpressions.Regex.Match(l, $"open(at)?\\(.*\"{System.Text.RegularExpressions.Regex.Escape(folder)}\".*\\) = (\\d+)"))
                .FirstOrDefault(m => m.Success);
            Assert.NotNull(opened);
            Assert.True(lines.Skip(rename).Any(l => l.Contains($"fsync({opened.Groups[2].Value})") && l.EndsWith("= 0", StringComparison.Ordinal)),
                $"no fsync of the folder after the rename:\n{string.Join("\n", lines.Skip(rename).Where(l => l.Contains(folder) || l.Contains("fsync")))}");
        }
        finally
        {
            File.Delete(trace);
        }
    }

    /// <summary>
    /// Gives the exit code, or -1 when the program cannot be started, so callers treat a missing
    /// tool like a failed one.
    /// </summary>
    static int Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception) { return -1; }
    }
}
