/*
 * Checks what follows a landed fish: the held model and its camera, the keep and release buttons,
 * the store, and the level. No cast or fight is played; Land puts a chosen fish of the lake into
 * the state a won fight leaves and calls the action system's end-of-catch method. The tests then
 * go on by button clicks. Host, action, float and level systems are shared by the helpers and made
 * anew for each test.
 */
using System.Numerics;
using Tarnholm.Content;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.scenario;

/// <summary>
/// The game scene's catch: a fish of the lake landed, held up in the angler's hands under its own camera, then
/// kept through its button (it leaves the lake and its item is in the store) or released; two catches make a level.
/// </summary>
public sealed class CatchInTheSceneTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create());
    readonly Fishing_Action_System action;
    readonly Fishing_Float_System floater;
    readonly Level_System level;

    public CatchInTheSceneTests()
    {
        // DockAngler comes first because the click and the tag lookups below need a scene to be
        // up, and nothing else here loads one.
        action = new DockAngler(host).action;
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        floater = GameObject.FindWithTag(Tags.Fishing_Float)!.GetComponent<Fishing_Float_System>()!;
        level = GameObject.FindWithTag(Tags.Level_System)!.GetComponent<Level_System>()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>Lands a fish of the lake as the end of a won fight does.</summary>
    AIFishControl Land(int index)
    {
        var fish = GameObject.FindGameObjectsWithTag(Tags.Fish)[index].GetComponent<AIFishControl>()!;
        // The float's fish, the name and the size text are filled in before the end-of-catch call,
        // so that it finds them as after a fight. The two frames afterwards let the catch screen
        // settle before a test looks at it.
        floater.Current_Fish = fish.gameObject;
        action.Current_Fish_Name = fish.Fish_Name;
        action.Fish_Size!.text = fish.Fish_Size;
        action.OnEndPlayerHasCatchFish();
        host.Step(2);
        return fish;
    }

    /// <summary>
    /// The search also returns the holder itself and the inner parts of each model, so only direct
    /// children of the holder are kept: one object per model, hidden ones included.
    /// </summary>
    GameObject[] Held_Models() => [.. action.Fishing_Holder!.GetComponentsInChildren<Transform>(includeInactive: true)
        .Select(t => t.gameObject).Where(g => g.transform.parent == action.Fishing_Holder.transform)];

    [Fact]
    public void A_kept_fish_is_held_up_by_its_own_model_then_leaves_the_lake_and_its_item_is_in_the_store()
    {
        var fish = Land(0);
        string species = fish.Fish_Name;

        Assert.True(action.Hold_Fish_Camera!.activeInHierarchy);
        var shown = Assert.Single(Held_Models(), m => m.activeSelf);
        // Models are named after the species with underscores, so a "Some Fish" would be held up
        // as "Some_Fish_Object". Single also fails if a second model is left showing.
        Assert.Equal(species.Replace(' ', '_') + "_Object", shown.name);
        Assert.True(host.Ui.IsVisible("Keep_Fish_Button") && host.Ui.IsVisible("Release_Fish_Button"));
        Assert.Equal(species, GameObject.Find("Catch_Species_Text")!.GetComponent<Text>()!.text);

        host.Ui.Click("Keep_Fish_Button");
        host.Step(2);
        Assert.False(EngineObject.Exists(fish.gameObject), "a kept fish leaves the lake");
        Assert.Equal(1, KeyValueStore.GetInt(Catch_Keys.Amount(species), 0));
        Assert.Equal(1, KeyValueStore.GetInt(Catch_Keys.Owned(species), 0));
        Assert.False(action.Hold_Fish_Camera.activeInHierarchy);
        Assert.DoesNotContain(Held_Models(), m => m.activeSelf);
        Assert.False(host.Ui.IsVisible("Keep_Fish_Button"));
        // One catch fills half the bar, which is why two make a level.
        Assert.Equal(0.5f, level.XP_Fill_Amount!.fillAmount);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Every_landing_eases_the_camera_in_from_the_start_over_glints_that_go_with_the_fish()
    {
        var camera = action.Hold_Fish_Camera!.transform;
        var big = action.Hold_Fish_Camera.GetComponent<Enable_Big_Catched_Fish_Animation>()!;
        var glints = big.Catched_Fish_Object!;
        // The resting place is read before the first landing moves the camera, and both landings
        // are measured against it.
        var rest = camera.localPosition;
        var held = action.Fishing_Holder!.transform.localPosition;
        float Distance() => Vector3.Distance(camera.localPosition, held);

        for (int landing = 0; landing < 2; landing++)
        {
            Land(landing);
            Assert.True(glints.activeInHierarchy, $"no glints at landing {landing}");
            // The start must be over a metre further from the fish than the resting place is, and
            // a second later the camera must be exactly back at rest.
            Assert.True(Distance() > Vector3.Distance(rest, held) + 1f, $"landing {landing} did not start from further back");
            host.StepSeconds(1f);
            Assert.Equal(rest, camera.localPosition);
            // The first fish is released and the second kept, so the glints are checked on both
            // ways out, and the second landing shows that the easing starts over.
            host.Ui.Click(landing == 0 ? "Release_Fish_Button" : "Keep_Fish_Button");
            host.Step(2);
            Assert.False(glints.activeInHierarchy, $"glints stayed after landing {landing}");
        }
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Leaving_fishing_with_a_fish_held_up_shows_the_fishing_menu_over_its_own_view_and_the_fish_waits()
    {
        Land(0);
        Assert.Equal(action.Hold_Fish_Camera, CoveringScreensTests.Drawn_Last());
        host.Ui.Click("Leave_Fishing_Button");
        // Two cameras may be on together, so the test asks which one is drawn last, and therefore
        // covers the other, instead of whether the catch camera is off.
        Assert.Equal(action.Fishing_Start_System_Camera, CoveringScreensTests.Drawn_Last());
        Assert.False(host.Ui.IsVisible("Keep_Fish_Button"));
        // Going back in must bring up the same waiting catch, with its buttons, without another
        // landing.
        host.Ui.Click("Start_Fishing_Button");
        Assert.Equal(action.Hold_Fish_Camera, CoveringScreensTests.Drawn_Last());
        Assert.True(host.Ui.IsVisible("Keep_Fish_Button"));
    }

    [Fact]
    public void The_backpack_opened_over_a_held_fish_hides_the_catch_screen_until_it_closes()
    {
        Land(0);
        host.Ui.Click("Backpack_Button");
        host.StepSeconds(0.5f);
        host.Ui.Click("Backpack_Start_Warning_Window_Close_Button");
        // the tackle display is an opening in the backpack's screen, over the catch screen's middle
        Assert.False(host.Ui.IsVisible("Catch_Species_Text"), "the catch screen shows through the backpack");
        Assert.False(host.Ui.IsVisible("Keep_Fish_Button"));
        host.Ui.Click("Backpack_Back_Button");
        Assert.True(host.Ui.IsVisible("Keep_Fish_Button") && host.Ui.IsVisible("Catch_Species_Text"));
    }

    [Fact]
    public void A_released_fish_swims_on_and_a_second_catch_makes_a_level_with_its_effect()
    {
        var first = Land(1);
        host.Ui.Click("Release_Fish_Button");
        host.Step(2);
        Assert.True(EngineObject.Exists(first.gameObject), "a released fish stays in the lake");
        // The default of 0 lets a missing key pass as well as a stored zero: either way, no item
        // was gained.
        Assert.Equal(0, KeyValueStore.GetInt(Catch_Keys.Amount(first.Fish_Name), 0));

        Land(2);
        // The released fish counted towards the level, and the second counts on landing, before
        // any button is pressed. The bar goes from a half to full and starts again at 0.
        Assert.Equal("1", level.Current_Level_Text!.text);
        Assert.Equal(0f, level.XP_Fill_Amount!.fillAmount);
        var effect = Assert.Single(EngineObject.FindObjectsByType<Level_Up_Effect>());
        Assert.Equal("1", effect.Current_Level_Text!.text);
        Assert.True(level.Level_Plus_Logo!.activeSelf, "the level's plus badge pops up");
        // The catch total counts landings, so it is 2 although neither fish was kept.
        Assert.Equal(2, KeyValueStore.GetInt(Saved_Keys.Catched_Fishes, 0));
        Assert.Empty(host.Log.Errors);
    }
}
