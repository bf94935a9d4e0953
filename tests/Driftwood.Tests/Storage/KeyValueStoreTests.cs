/*
 * Exercises the key-value store through its public calls: typed reads with defaults, a save read
 * back by a second store object, recovery from files that do not parse, and the write the engine
 * host makes at the end of a frame. Open builds a fresh store on the same path, so a later call
 * sees what reached the disk and not what an earlier object holds in memory. The stores opened
 * this way share one log capture, so a count of errors covers them together.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. A test that never saves leaves no folder behind, which is why
    /// Dispose checks before deleting.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "tarnholm-store-" + Guid.NewGuid().ToString("N"));
    readonly LogCapture log = new();

    string FilePath => Path.Combine(folder, "store.json");

    KeyValueStoreFile Open() => new(FilePath, new LogHub(log));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void Values_keep_their_type_and_absent_or_mistyped_keys_read_as_defaults()
    {
        var s = Open();
        s.SetInt("Coins", 45);
        s.SetFloat("Current_Saved_Fill_Amount", 0.5f);
        s.SetString("Best_Fish_Size", "42 cm");
        Assert.Equal((45, 0.5f, "42 cm"), (s.GetInt("Coins"), s.GetFloat("Current_Saved_Fill_Amount"), s.GetString("Best_Fish_Size")));
        Assert.Equal((0, 0f, ""), (s.GetInt("none"), s.GetFloat("none"), s.GetString("none")));
        Assert.Equal(12, s.GetInt("none", 12));
        // Reading a key as another type gives the default.
        Assert.Equal((7, 0f, ""), (s.GetInt("Best_Fish_Size", 7), s.GetFloat("Coins"), s.GetString("Coins")));
        // A key has one type at a time: storing text under Coins removes the number, so GetInt
        // falls back to 0 instead of finding the old 45.
        s.SetString("Coins", "many");
        Assert.Equal(0, s.GetInt("Coins"));
        s.DeleteKey("Coins");
        Assert.False(s.HasKey("Coins"));
    }

    [Fact]
    public void What_is_saved_reads_back_in_a_new_run()
    {
        var s = Open();
        s.SetInt("Backpack_Unlocked", 1);
        s.SetFloat("f", 0.1f);
        // JSON has no number for NaN, so this value checks that the writer and reader agree on
        // another form for it.
        s.SetFloat("odd", float.NaN);
        s.SetString("name", "Größe \"Hecht\"");
        s.Save();
        var again = Open();
        Assert.Equal(1, again.GetInt("Backpack_Unlocked"));
        Assert.Equal(0.1f, again.GetFloat("f"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("Größe \"Hecht\"", again.GetString("name"));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"Coins\": \"lots\"}}")]
    [InlineData("")]
    public void An_unreadable_file_is_moved_aside_with_one_error_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);
        var s = Open();
        Assert.False(s.HasKey("Coins"));
        Assert.Single(log.Errors);
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(folder, "store.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        s.SetInt("Coins", 3);
        s.Save();
        Assert.Equal(3, Open().GetInt("Coins"));
    }

    [Fact]
    public void The_engine_writes_the_store_at_the_end_of_a_frame_that_changed_it()
    {
        using var host = new HeadlessHost(dataFolder: folder);
        var path = Path.Combine(folder, "store.json");
        host.Step();
        Assert.False(File.Exists(path));
        KeyValueStore.SetInt("Coins", 50);
        host.Step();
        var stamp = File.GetLastWriteTimeUtc(path);
        Assert.Equal(50, Open().GetInt("Coins"));
        // Setting 50 over 50 is no change, so the frame must not write; an unmoved file time shows
        // that.
        KeyValueStore.SetInt("Coins", 50);
        host.Step();
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(path));
    }
}
