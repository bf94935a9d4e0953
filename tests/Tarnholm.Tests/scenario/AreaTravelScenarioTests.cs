using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Orvane.InGame.Domain.Map;
using Orvane.InGame.Presentation.Map;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenario;

/// <summary>From the village lake to an area and on to the other, through the map, its question and the loading screen.</summary>
public sealed class AreaTravelScenarioTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create());

    public void Dispose() => host.Dispose();

    /// <summary>A widget of the loading screen, built but not yet shown: a prepared area may arrive on the screen's first frame.</summary>
    static T Loading_Widget<T>(string name) where T : Component
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            foreach (var widget in root.GetComponentsInChildren<T>(includeInactive: true))
                if (widget.gameObject.name == name) return widget;
        throw new InvalidOperationException($"the loading screen has no {name}");
    }

    /// <summary>Steps the loading screen until the area is in, noting the bar on every frame.</summary>
    List<float> Bar_Until(string scene)
    {
        Assert.Equal(LoadingScene.SceneName, SceneManager.GetActiveScene().name);
        var bar = Loading_Widget<Slider>("Loading_Slider");
        var seen = new List<float>();
        bool In() => SceneManager.GetActiveScene().name == scene;
        // headless frames outrun the worker: watch a few, then wait for it
        for (int i = 0; i < 30 && !In(); i++)
        {
            seen.Add(bar.value);
            host.Step();
        }
        if (!In())
        {
            seen.Add(bar.value);
            host.FinishBackgroundLoads();
        }
        host.StepUntil(In, 10);
        return seen;
    }

    [Theory]
    [InlineData("Forest Lake", "Seaside Pier")]
    [InlineData("Seaside Pier", "Forest Lake")]
    [InlineData("Seaside Pier", "Village Lake")]
    public void Each_area_arrives_behind_a_bar_that_only_moves_forward_with_the_player_at_its_spawn_point(string first, string second)
    {
        var ids = new Dictionary<string, int> { ["Forest Lake"] = 1, ["Seaside Pier"] = 2, ["Village Lake"] = 4 };
        GameSceneStart.Load(host);
        foreach (var area in new[] { first, second })
        {
            string scene = AreaButtonPresenter.Scene_Folder + area.Replace(' ', '_');
            MapTraveller.Travel_To(host, area);
            Assert.Equal(area, Loading_Widget<Text>("Loading_Title").text);

            var bar = Bar_Until(scene);
            Assert.True(bar.Zip(bar.Skip(1)).All(p => p.Second >= p.First), $"the bar went back: {string.Join(", ", bar)}");
            host.Step(3);
            var spawn = AreaChanger.GetSpawnPosition(ids[area]);
            var player = GameObject.FindWithTag(Tags.Player)!.transform.position;
            Assert.True(Vector2.Distance(new(player.X, player.Z), new(spawn.X, spawn.Z)) < 1f, $"{area}: the player stands at {player}, not at {spawn}");
        }
        Assert.Empty(host.Log.Errors);
    }
}
