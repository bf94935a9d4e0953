/*
 * Starts the loading scene headless with an area given on the command line, then reads the log of
 * the run: one line must end with that area's scene path and none may be an error.
 */
namespace Tarnholm.Tests.Window;

/// <summary>The loading screen started on its own, given the area the map would have chosen.</summary>
public sealed class LoadingScreenStartTests
{
    [Fact]
    public void Started_with_an_area_it_loads_that_area_rather_than_stopping_on_an_empty_path()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tarnholm-loading-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = GameProcess.Run(null, "--headless", "--frames", "120", "--data-dir", dir,
                                      "--scene", LoadingScene.SceneName, "--area", PlaceholderScene.SceneName);

            Assert.True(run.ExitCode == 0, run.Stderr);
            var log = File.ReadAllLines(Path.Combine(dir, "tarnholm.log"));
            Assert.Single(log, l => l.EndsWith("scene path = " + PlaceholderScene.SceneName, StringComparison.Ordinal));
            Assert.DoesNotContain(log, l => l.Contains("[Error]", StringComparison.Ordinal));
        }
        finally
        {
            // The test does not create the folder itself, so it may be absent after a failed
            // start; deleting it unchecked would throw here and hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
