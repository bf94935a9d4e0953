using System.Globalization;
using System.Text.Json;

namespace Driftwood.Tests.Storage;

/// <summary>Kills a writing process at random moments; the file must always hold a complete write.</summary>
public class StoreCrashTests
{
    [Fact]
    public void A_killed_writer_never_leaves_a_half_written_store_nor_loses_a_completed_write()
    {
        var folder = StoreWriterProcess.NewFolder("crash");
        var chance = new System.Random(1234);
        try
        {
            int lastCompleted = 0;
            for (int round = 0; round < 20; round++)
            {
                using var p = StoreWriterProcess.Start(folder);
                int killAfter = chance.Next(1, 200);
                for (int seen = 0; seen < killAfter; seen++)
                {
                    var line = p.StandardOutput.ReadLine();
                    Assert.NotNull(line);
                    lastCompleted = int.Parse(line, CultureInfo.InvariantCulture);
                }
                p.Kill();
                p.WaitForExit();

                int counter = ReadCounter(Path.Combine(folder, "store.json"));
                Assert.True(counter >= lastCompleted, $"round {round}: saved {counter}, but {lastCompleted} had completed");
                // The backup, when there is one (a kill can fall between its unlink and its link), is complete and
                // never ahead; a kill between linking it and renaming the new store in leaves it equal to the store.
                var backup = Path.Combine(folder, "store.json.bak");
                if (File.Exists(backup)) Assert.InRange(ReadCounter(backup), 1, counter);
                Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
                lastCompleted = counter;
            }
            // A temporary file cut off by a kill is cleared by the next start.
            _ = new KeyValueStoreFile(Path.Combine(folder, "store.json"), new LogHub());
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>The counter of a complete store; a partial or empty file fails to parse.</summary>
    internal static int ReadCounter(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        int counter = doc.RootElement.GetProperty("ints").GetProperty("counter").GetInt32();
        Assert.Equal(counter * 0.5f, doc.RootElement.GetProperty("floats").GetProperty("half").GetSingle());
        Assert.StartsWith($"{counter}:", doc.RootElement.GetProperty("strings").GetProperty("text").GetString());
        return counter;
    }
}
