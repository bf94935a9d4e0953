/*
 * Takes the data folder's lock in the test process, then starts the game on that folder, which
 * must exit with 3 and one line of explanation. Once the lock is released, the same arguments must
 * run normally and write the log.
 */
using Driftwood;

namespace Tarnholm.Tests.Window;

public sealed class DataFolderOwnerTests
{
    [Fact]
    public void A_second_copy_on_a_taken_data_folder_says_so_exits_non_zero_and_writes_nothing_there()
    {
        var dir = GameProcess.TempFolder();
        try
        {
            var args = new[] { "--headless", "--frames", "3", "--data-dir", dir };
            // The block's end releases the lock, so the second run must stay below it.
            using (var first = DataFolderLock.Acquire(dir))
            {
                Assert.True(first.IsHeld);
                var refused = GameProcess.Run(null, args);

                Assert.Equal(3, refused.ExitCode);
                Assert.Contains("already running", refused.Stderr);
                Assert.Single(refused.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                // The lock's own file is the only entry allowed.
                Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
            }

            var run = GameProcess.Run(null, args);
            Assert.Equal(0, run.ExitCode);
            Assert.True(File.Exists(Path.Combine(dir, "tarnholm.log")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
