/*
 * Loads each scene of the catalog in a host of its own and checks that every canvas under its root
 * objects, inactive ones included, holds the one shared GameTheme.Style object, not merely an
 * equal one. Offenders are gathered by scene and canvas name, so a failure lists them all.
 */
using Tarnholm.Content;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.scenes;

// builds the title, whose ad wrapper shares its flags and close event with every world in the process
[Collection(Tarnholm.Tests.services.AdStatics.Name)]
public sealed class GameThemeTests
{
    [Fact]
    public void Every_canvas_of_every_scene_wears_the_game_look()
    {
        var plain = new List<string>();
        int seen = 0;
        foreach (var name in GameScenes.CreateCatalog().Names)
        {
            using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
            host.LoadScene(name);
            foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
                foreach (var canvas in root.GetComponentsInChildren<Canvas>(includeInactive: true))
                {
                    seen++;
                    if (!ReferenceEquals(canvas.style, GameTheme.Style)) plain.Add($"{name}: {canvas.name}");
                }
        }

        Assert.Empty(plain);
        // With no canvases found the check above would pass on an empty list, so a minimum is
        // required.
        Assert.True(seen >= 10, $"only {seen} canvases were found in the game's scenes");
    }
}
