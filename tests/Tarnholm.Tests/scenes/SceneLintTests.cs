/*
 * Loads the scenes of the game's catalog one by one in a headless host and requires that no
 * component reference is left empty and that no error is logged. A second test feeds the same
 * reference lint a small scene with known gaps, to show that it does find them.
 */
using Tarnholm.Content;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.scenes;

// builds the title, whose ad wrapper shares its flags and close event with every world in the process
[Collection(Tarnholm.Tests.services.AdStatics.Name)]
public sealed class SceneLintTests
{
    /// <summary>
    /// The names come from the catalog, so a newly registered scene is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Scenes() => new(GameScenes.CreateCatalog().Names);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_builds_without_errors_and_sets_what_its_components_need(string name)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create());
        // where the map sends the loading screen
        Orvane.Common.Infrastructure.GameSystemContainer.Instance!.NextMiniGamePath = FishingTestScene.SceneName;
        host.LoadScene(name);
        Assert.Equal(name, SceneManager.GetActiveScene().name);
        // The references are checked straight after loading, before the first stepped frame could
        // report or hide a gap.
        Assert.Empty(EmptyReferenceLint.Find(SceneManager.GetActiveScene()));
        host.Step(2);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_lint_names_a_reference_left_empty_and_a_destroyed_one()
    {
        // Fishing_System is never assigned, and Item_Amount_Text is assigned but its object
        // destroyed; these two must be named. Currency_Script points at a template and must not be
        // reported.
        var catalog = new SceneCatalog().Register("Broken", _ =>
        {
            new GameObject("Drop_Zone").AddComponent<Fishing_Aim_Graphic>();
            var entry = new GameObject("Entry").AddComponent<Item_System>();
            entry.Remove_Item_Warning_Window = new GameObject("Remove");
            entry.Sell_Item_Warning_Window = new GameObject("Sell");
            entry.Currency_Script = GameObject.CreateTemplate("Coins").AddComponent<Currency_System>();
            entry.Item_Amount_Text = new GameObject("Count").AddComponent<Text>();
            EngineObject.Destroy(entry.Item_Amount_Text.gameObject);
        });
        using var host = new HeadlessHost(catalog);
        host.LoadScene("Broken");
        host.Step();
        Assert.Equal(["Drop_Zone/Fishing_Aim_Graphic.Fishing_System", "Entry/Item_System.Item_Amount_Text"],
            EmptyReferenceLint.Find(SceneManager.GetActiveScene()));
    }
}
