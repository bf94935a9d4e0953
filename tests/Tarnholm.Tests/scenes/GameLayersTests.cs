using Driftwood;
using Driftwood.Testing;

namespace Tarnholm.Tests.scenes;

public sealed class GameLayersTests
{
    [Fact]
    public void The_aim_surface_sits_on_the_layer_the_game_names_overlay_and_name_lookups_find_it()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(GameScenes.DefaultScene);

        var surface = GameObject.FindWithTag(Tags.Float_Move_Ground)!;

        Assert.Equal("Overlay", LayerMask.LayerToName(surface.layer));
        Assert.Equal(1 << surface.layer, LayerMask.GetMask("Overlay"));
        Assert.Equal(GameLayers.OverlayMask, LayerMask.GetMask("Overlay"));
    }
}
