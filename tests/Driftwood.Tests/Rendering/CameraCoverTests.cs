/*
 * Checks which camera drawing can start from, given that a later one may clear everything drawn
 * before it.
 */
using Driftwood.Testing;

namespace Driftwood.Tests.Rendering;

public class CameraCoverTests
{
    /// <summary>
    /// Skybox and SolidColor clear the screen, Depth and Nothing don't. In the last row camera 2 is
    /// the final one to clear, so 0 and 1 can be skipped; with no clearing camera the answer is 0.
    /// </summary>
    [Theory]
    [InlineData("Skybox", 0)]
    [InlineData("Skybox Skybox", 1)]
    [InlineData("Skybox SolidColor Depth", 1)]
    [InlineData("Skybox Depth Nothing", 0)]
    [InlineData("Depth Depth", 0)]
    [InlineData("SolidColor Depth Skybox Depth", 2)]
    public void Drawing_starts_at_the_last_camera_that_clears_the_screen(string clears, int first)
    {
        using var host = new HeadlessHost();
        var flags = clears.Split(' ');
        var cams = new Camera[flags.Length];
        for (int i = 0; i < flags.Length; i++)
        {
            cams[i] = new GameObject("Cam" + i).AddComponent<Camera>();
            cams[i].depth = i;
            cams[i].clearFlags = Enum.Parse<CameraClearFlags>(flags[i]);
        }
        Assert.Equal(first, RenderSystem.FirstSeenCamera(cams, cams.Length));
    }
}
