using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenario;

public class ShoreTests
{
    [Fact]
    public void Walking_straight_into_the_lake_stops_in_the_shallows()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(FishingTestScene.SceneName);
        host.Step(3);
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        var player = GameObject.FindWithTag(Tags.Player)!.transform;
        host.Input.Hold(Key.W);
        host.StepSeconds(15f);
        host.Input.Release(Key.W);
        var lake = LakeContent.Build();
        var p = player.position;
        Assert.True(lake.outline.Shore.Contains(new System.Numerics.Vector2(p.X, p.Z)), $"the walk ends in the water, at {p}");
        Assert.True(p.Y > LakeLayout.WaterHeight - 1f, $"but no deeper than a wader goes: feet at {p.Y}");
    }
}
