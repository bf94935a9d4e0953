/*
 * Holds W from the game scene's start for fifteen simulated seconds and checks that the walk ends
 * past the shoreline, but with the feet less than a metre under the village's water level.
 */
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenario;

public class ShoreTests
{
    [Fact]
    public void Walking_straight_into_the_lake_stops_in_the_shallows()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        GameSceneStart.Load_Past_The_First_Hint(host);
        var player = GameObject.FindWithTag(Tags.Player)!.transform;
        host.Input.Hold(Key.W);
        host.StepSeconds(15f);
        host.Input.Release(Key.W);
        // Built apart from the running scene, just for its shore outline, which is tested on X and
        // Z alone.
        var lake = LakeContent.Build();
        var p = player.position;
        Assert.True(lake.outline.Shore.Contains(new System.Numerics.Vector2(p.X, p.Z)), $"the walk ends in the water, at {p}");
        Assert.True(p.Y > FishingPlaces.Village.waterHeight - 1f, $"but no deeper than a wader goes: feet at {p.Y}");
    }
}
