using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenario;

/// <summary>Every place's pier can be walked onto from its own shore and along to the end, by input alone.</summary>
public sealed class PierWalkTests
{
    public static TheoryData<string, string> Places() => new()
    {
        { FishingTestScene.SceneName, FishingPlaces.VillageLake },
        { AreaScenes.ForestLake, FishingPlaces.ForestLake },
        { AreaScenes.SeasidePier, FishingPlaces.SeasidePier },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void From_the_shore_before_its_foot_the_player_walks_up_the_pier_to_its_end(string scene, string placeName)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        GameSceneStart.Load(host, scene);
        var place = FishingPlaces.Load(placeName)!;
        var pier = place.pier!;
        var player = GameObject.FindWithTag(Tags.Player)!.transform;
        var lake = LakeContent.Build(place);
        // a few steps short of the foot, on the ground, facing along the pier
        var start = pier.foot - new Vector3(0, 0, 3f);
        player.SetPositionAndRotation(start with { Y = lake.TerrainHeight(start.X, start.Z) + 0.1f }, Rotation.Euler(0, 0, 0));
        host.Step(2);

        host.Input.Hold(Key.W);
        for (int frame = 0; frame < 60 * 20 && player.position.Z <= pier.end.Z - 2f; frame++) host.Step();
        host.Input.Release(Key.W);

        Assert.True(player.position.Z > pier.end.Z - 2f, $"stuck at ({player.position.X:0.00}, {player.position.Y:0.00}, {player.position.Z:0.00}); the pier runs from z {pier.foot.Z} at height {pier.deckHeight}");
        Assert.InRange(player.position.Y, pier.deckHeight - 0.1f, pier.deckHeight + 0.15f);
    }
}
