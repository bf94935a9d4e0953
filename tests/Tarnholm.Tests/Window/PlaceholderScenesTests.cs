/*
 * Loads scenes from the game's catalog into a headless host and steps them without a window. One
 * test runs each scene of the catalog for 120 frames and expects no logged error. Two more look
 * closely at the lake: where its water lies and how the camera sees it, and whether its particles
 * keep coming.
 */
using Tarnholm.Content;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.Window;

/// <summary>The scenes the desktop can start, built and run headless.</summary>
// builds the title, whose ad wrapper shares its flags and close event with every world in the process
[Collection(Tarnholm.Tests.services.AdStatics.Name)]
public sealed class PlaceholderScenesTests
{
    public static TheoryData<string> SceneNames()
    {
        // The names are read from the catalog itself, so a newly registered scene is tested with
        // no change here.
        var data = new TheoryData<string>();
        foreach (var name in GameScenes.CreateCatalog().Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_builds_and_runs_without_an_error(string name)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        // where the map sends the loading screen
        Orvane.Common.Infrastructure.GameSystemContainer.Instance!.NextMiniGamePath = FishingTestScene.SceneName;

        // The path above has to be set before this call, or the loading scene would have no area
        // to go to.
        host.LoadScene(name);
        host.Step(120);

        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Lake_has_its_water_at_the_game_height_and_a_sun()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        host.LoadScene(PlaceholderScene.SceneName);
        var rs = host.World.GetSystem<RenderSystem>();

        // Single fails on a lake with no water as well as on one with two water surfaces.
        var water = rs.renderers.Single(r => r.material?.shading == Shading.Water);

        // The bounds are the mesh's own, so the object's height is added to each; lowest and
        // highest point both at 4.263 mean the surface is flat.
        var surface = water.mesh!.bounds;
        Assert.Equal(4.263f, water.transform.position.Y + surface.min.Y, 4);
        Assert.Equal(4.263f, water.transform.position.Y + surface.max.Y, 4);
        Assert.NotNull(rs.Sun);
        Assert.NotNull(Camera.main);
        // the camera sees the water in front of it
        var centre = Camera.main!.WorldToViewportPoint(water.transform.position + surface.center);
        Assert.InRange(centre.X, 0, 1);
        Assert.InRange(centre.Y, 0, 1);
        // X and Y alone could also lie in range for a point behind the camera, so the depth is
        // checked too.
        Assert.True(centre.Z > 0);
    }

    [Fact]
    public void The_splash_keeps_splashing()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        host.LoadScene(PlaceholderScene.SceneName);
        var splash = host.World.GetSystem<RenderSystem>().particles;

        int seen = 0;
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            // Counts frames with at least one live particle, not the particles; 100 of 600 leaves
            // room for gaps between bursts.
            if (splash.Any(p => p.particleCount > 0)) seen++;
        }

        Assert.True(seen > 100, $"particles were alive in only {seen} of 600 frames");
        // The count above could be reached by an effect that ran out midway; this shows that none
        // has stopped by the end.
        Assert.All(splash, p => Assert.True(p.isPlaying));
    }
}
