/*
 * Writes store files by hand, opens them and checks both the values read and the lines logged.
 * StoreWith builds a file of good values with at most one added entry, and AssertGoodValuesKept
 * expects those same values, so the two must change together. Folder, log and Open come from
 * StoreFolderTest, and stores opened through it add to one log. Where a test looks at the disk
 * again without touching that log, it builds the store with an empty LogHub.
 */
using System.Diagnostics;

namespace Driftwood.Tests.Storage;

/// <summary>Store files as a hand edit, an older or newer version, or an unlucky machine leaves them.</summary>
public sealed class StoreReadingTests : StoreFolderTest
{
    /// <summary>A store holding the good values, with <paramref name="entry"/> added to <paramref name="section"/>.</summary>
    static string StoreWith(string section = "", string entry = "")
    {
        var sections = new Dictionary<string, string> { ["ints"] = "\"Coins\": 45, \"Level\": 3", ["floats"] = "\"Fill\": 0.5", ["strings"] = "\"Best\": \"42 cm\"" };
        // An entry for a known section joins the good values there, so "Bad": 1.5 follows Level
        // inside "ints". Any other name becomes a new section at the end.
        if (section.Length > 0) sections[section] = sections.TryGetValue(section, out var has) ? has + ", " + entry : entry;
        return "{" + string.Join(", ", sections.Select(g => $"\"{g.Key}\": {{{g.Value}}}")) + "}";
    }

    static void AssertGoodValuesKept(KeyValueStoreFile s) =>
        Assert.Equal((45, 3, 0.5f, "42 cm"), (s.GetInt("Coins"), s.GetInt("Level", -1), s.GetFloat("Fill"), s.GetString("Best")));

    [Theory]
    [InlineData("ints", "\"Bad\": 1.5")]
    [InlineData("ints", "\"Bad\": 1e12")]
    [InlineData("ints", "\"Bad\": 99999999999999999999")]
    [InlineData("ints", "\"Bad\": \"7\"")]
    [InlineData("ints", "\"Bad\": null")]
    [InlineData("floats", "\"Bad\": 1e400")]
    [InlineData("floats", "\"Bad\": -1e39")]
    [InlineData("floats", "\"Bad\": \"NaN\"")]
    [InlineData("floats", "\"Bad\": true")]
    [InlineData("strings", "\"Bad\": 12")]
    [InlineData("strings", "\"Bad\": {\"deep\": [1]}")]
    public void One_bad_value_is_dropped_by_name_and_every_good_one_kept(string section, string entry)
    {
        var text = StoreWith(section, entry);
        File.WriteAllText(FilePath, text);

        var s = Open();

        AssertGoodValuesKept(s);
        Assert.False(s.HasKey("Bad"));
        // Counts just the warnings that speak of dropping, so another warning about the same file
        // does not fail the test.
        Assert.Contains("'Bad'", Assert.Single(log.Warnings, w => w.Contains("dropped")));
        // The original stays until the next write replaces it, and a copy of it is kept aside.
        Assert.Equal(text, File.ReadAllText(FilePath));
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "store.json.corrupt-*"))));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Whole_numbers_written_as_decimals_and_a_byte_order_mark_still_read()
    {
        // 3.0 and 1e2 are whole and fit an int, so they are kept, unlike the 1.5 and 1e12 that are
        // dropped above. Neither they nor the byte order mark may cause a log line.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(StoreWith("ints", "\"Three\": 3.0, \"Hundred\": 1e2"))]);

        var s = Open();

        AssertGoodValuesKept(s);
        Assert.Equal((3, 100), (s.GetInt("Three"), s.GetInt("Hundred")));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_key_under_two_types_keeps_the_one_written_last_with_one_line()
    {
        // StoreWith puts "strings" after "ints", so the text is the later of the two and must
        // replace the number 45.
        File.WriteAllText(FilePath, StoreWith("strings", "\"Coins\": \"many\""));

        var s = Open();

        Assert.Equal(("many", 0), (s.GetString("Coins"), s.GetInt("Coins")));
        Assert.Contains("'Coins'", Assert.Single(log.Warnings, w => w.Contains("more than once")));
    }

    [Fact]
    public void Sections_this_version_does_not_know_survive_the_next_write()
    {
        File.WriteAllText(FilePath, StoreWith("later", "\"Boat\": {\"colour\": \"red\", \"parts\": [1, 2.5, null]}"));

        var s = Open();
        // Changes a value in a known section, so the file is written anew and "later" has to be
        // carried over from what was read.
        s.SetInt("Coins", 46);
        s.Save();

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(FilePath));
        var boat = doc.RootElement.GetProperty("later").GetProperty("Boat");
        Assert.Equal("{\"colour\":\"red\",\"parts\":[1,2.5,null]}", System.Text.Json.JsonSerializer.Serialize(boat));
        Assert.Equal(46, Open().GetInt("Coins"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Files_put_aside_in_the_same_second_never_overwrite_each_other()
    {
        // Names already taken for this second and the next, so the test does not depend on the clock.
        var now = DateTime.Now;
        foreach (var t in new[] { now, now.AddSeconds(1) })
            File.WriteAllText($"{FilePath}.corrupt-{t:yyyyMMdd-HHmmss}", "earlier");
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(FilePath, $"broken {i}");
            Open();
        }

        // Three broken files and two placeholders make five. The contents are sorted because the
        // order in which files are listed is not fixed.
        var contents = Directory.GetFiles(folder, "store.json.corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["broken 0", "broken 1", "broken 2", "earlier", "earlier"], contents);
    }

    [Fact]
    public void An_unreadable_store_falls_back_to_the_backup_with_one_line_and_puts_the_store_back()
    {
        var s = Open();
        // The second save leaves the first one's content as the backup. Once the store is cut off,
        // 20 is lost and 10 is the newest value still readable.
        SaveCoins(s, 10);
        SaveCoins(s, 20);
        File.WriteAllText(FilePath, "{\"ints\": {\"Coi");

        var again = Open();

        Assert.Equal(10, again.GetInt("Coins"));
        Assert.Contains("backup", Assert.Single(log.Errors));
        // Nothing was set since opening, yet this must write: a store loaded from its backup
        // counts as changed until the main file is back.
        again.SaveIfChanged();
        Assert.Equal(10, new KeyValueStoreFile(FilePath, new LogHub()).GetInt("Coins"));
    }

    [Fact]
    public void A_missing_store_does_not_bring_the_backup_back()
    {
        // Deleting the store is how a player starts afresh.
        var s = Open();
        // Two saves are needed to leave a backup holding 10; without one there would be nothing to
        // bring back and the test would prove nothing.
        SaveCoins(s, 10);
        SaveCoins(s, 20);
        File.Delete(FilePath);

        Assert.False(Open().HasKey("Coins"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The first text selects the case in the test's switch and must match it exactly, as any other
    /// text falls through to the 65 MB file. The second must appear in the logged error.
    /// </summary>
    public static TheoryData<string, string> SpecialFiles => new()
    {
        { "a named pipe", "not a regular file" },
        { "a link to an endless device", "not a regular file" },
        { "a file of 65 MB", "larger than 64 MB" },
    };

    [SkippableTheory]
    [MemberData(nameof(SpecialFiles))]
    public void A_store_that_is_not_a_plain_file_of_sane_size_is_never_read_and_is_said_in_one_line(string what, string said)
    {
        Skip.If(OperatingSystem.IsWindows(), "pipes and devices are Unix files");
        switch (what)
        {
            case "a named pipe": Process.Start("mkfifo", FilePath).WaitForExit(); break;
            case "a link to an endless device": File.CreateSymbolicLink(FilePath, "/dev/zero"); break;
            default:
                using (var big = File.Create(FilePath)) big.SetLength(65L * 1024 * 1024); // sparse: costs no disk
                break;
        }

        // Opening a pipe without a writer can block and /dev/zero has no end, so the store is
        // opened in a task and a hang fails after ten seconds.
        var opening = Task.Run(() => Open());
        Assert.True(opening.Wait(TimeSpan.FromSeconds(10)), $"opening {what} did not finish");

        Assert.False(opening.Result.HasKey("Coins"));
        Assert.Contains(said, Assert.Single(log.Errors));
        // The refused file must not block saving: after this write the path holds an ordinary
        // store that reads back 1.
        opening.Result.SetInt("Coins", 1);
        opening.Result.Save();
        Assert.Equal(1, Open().GetInt("Coins"));
    }

    [Fact]
    public void Temporary_files_of_writers_that_died_are_removed_and_a_live_ones_kept()
    {
        // Running a short command to its end yields the id of a process that is gone. The test's
        // own id serves as the live writer, since the file name carries the id of the process that
        // wrote it.
        using var gone = Process.Start(new ProcessStartInfo("dotnet", "--version") { RedirectStandardOutput = true })!;
        gone.WaitForExit();
        File.WriteAllText(FilePath, StoreWith());
        var stale = $"{FilePath}.{gone.Id}.tmp";
        var live = $"{FilePath}.{Environment.ProcessId}.tmp";
        File.WriteAllText(stale, "{\"ints\": {\"Co");
        File.WriteAllText(live, "{");

        AssertGoodValuesKept(Open());

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(live));
    }
}
