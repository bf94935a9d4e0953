using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Driftwood.Tests.Storage;

/// <summary>Kills a writing process at random moments; the file must always hold a complete write.</summary>
public class StoreCrashTests
{
    [Fact]
    public void A_killed_writer_never_leaves_a_half_written_store_nor_loses_a_completed_write()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tarnholm-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var writer = Path.Combine(AppContext.BaseDirectory, "Driftwood.StoreCrashWriter.dll");
        var chance = new System.Random(1234);
        try
        {
            int lastCompleted = 0;
            for (int round = 0; round < 20; round++)
            {
                var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
                start.ArgumentList.Add(writer);
                start.ArgumentList.Add(folder);
                using var p = Process.Start(start)!;
                int killAfter = chance.Next(1, 200);
                for (int seen = 0; seen < killAfter; seen++)
                {
                    var line = p.StandardOutput.ReadLine();
                    Assert.NotNull(line);
                    lastCompleted = int.Parse(line, CultureInfo.InvariantCulture);
                }
                p.Kill();
                p.WaitForExit();

                var path = Path.Combine(folder, "store.json");
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                int counter = doc.RootElement.GetProperty("ints").GetProperty("counter").GetInt32();
                float half = doc.RootElement.GetProperty("floats").GetProperty("half").GetSingle();
                string text = doc.RootElement.GetProperty("strings").GetProperty("text").GetString()!;
                Assert.True(counter >= lastCompleted, $"round {round}: saved {counter}, but {lastCompleted} had completed");
                Assert.Equal(counter * 0.5f, half);
                Assert.StartsWith($"{counter}:", text);
                Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
                lastCompleted = counter;
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
