/*
 * Loads the game's scene and checks that its float surface and dock rails sit on the expected
 * named layers, and that mask lookups by name agree with those layers and with the game's own mask
 * constants.
 */
using Tarnholm.Content;
using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.scenes;

public sealed class GameLayersTests
{
    [Fact]
    public void The_game_scene_puts_its_objects_on_the_layers_the_game_names_and_name_lookups_find_them()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        host.LoadScene(FishingTestScene.SceneName);

        var surface = GameObject.FindWithTag(Tags.Float_Move_Ground)!;
        var rails = GameObject.Find("Dock_Rails")!;

        Assert.Equal(("Overlay", "Barrier"), (LayerMask.LayerToName(surface.layer), LayerMask.LayerToName(rails.layer)));
        // A mask has one bit per layer number: layers 3 and 4, for example, would give 8 | 16 =
        // 24.
        Assert.Equal((1 << surface.layer) | (1 << rails.layer), LayerMask.GetMask("Overlay", "Barrier"));
        Assert.Equal(GameLayers.OverlayMask | GameLayers.BarrierMask, LayerMask.GetMask("Overlay", "Barrier"));
    }
}
