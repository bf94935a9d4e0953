/*
 * Plays the catching of a fish in a headless game scene, driving it with clicks, pointer and keys
 * and reading the result from widgets, components and the key-value store. The constructor has
 * DockAngler load the scene and enter fishing, which leaves the fishing hint open, so a test
 * closes that hint before it casts. From there the order is fixed: cast, wait for the bite, hold
 * the button until the keep button shows, then keep or release. The tests branch off that road to
 * check the backpack, an escape and leaving with a fish in hand.
 */
using Tarnholm.Content;
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.scenario;

/// <summary>The road of one catch in the game scene, through input only: cast, wait for a bite, fight with the button held, land, keep.</summary>
public sealed class CatchScenarioTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create());
    readonly DockAngler angler;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the angler loads
    /// its scene into it. xUnit builds a new instance for each test, which gives each its own host
    /// and angler.
    /// </summary>
    public CatchScenarioTests() => angler = new DockAngler(host);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looks the object up by name at the moment of the call; a missing object or Text component
    /// ends the test with a null reference.
    /// </summary>
    static string Text(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    [Fact]
    public void A_fish_of_the_lake_bites_the_float_is_fought_in_landed_and_kept_and_the_store_holds_the_new_counts()
    {
        var action = angler.action;
        // Counted before the cast, as the number to compare with once one fish is kept.
        int fishBefore = GameObject.FindGameObjectsWithTag(Tags.Fish).Length;
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        angler.Cast_From_The_Dock();

        // a wandering fish meets the float; a player sees the bite announced
        var haptics = host.World.GetSystem<HapticsSystem>();
        // Fish wander, so the moment of the bite is not fixed; the wait is bounded at 60 * 120 =
        // 7200 steps.
        host.StepUntil(() => host.Ui.IsVisible("Pull_Up_Fishing_Line_Bite"), 60 * 120);
        // No pulse has played by the time of the bite, so the count taken after the fight holds
        // the fight's taps alone.
        Assert.Empty(haptics.Played);
        var bar = action.Fish_Bite_Bar!;
        // Read while the fish is on the line: it is compared with the name on the catch screen and
        // later builds the store keys.
        string species = Text("Fish_Name");
        // Two digits from 1 to 9: "47 cm" passes, while an unset "00 cm" and also "40 cm" fail.
        Assert.Matches("^[1-9][1-9] cm$", Text("Fish_Size"));
        // Passes the first second after the bite, when the taps begin, and leaves about 0.2 s of
        // fight before the button goes down.
        host.StepSeconds(1.2f);

        // the fight: the button held on the water until the fish is in hand
        host.Input.MovePointer(new Vector2(960, 400));
        host.Input.HoldButton(0);
        float lowest = 1f, fightSeconds = 0f, strongestShake = 0f;
        // Stepped by hand, since time, gauge and shake must be sampled each frame. Running out of
        // the 5400 frames does not fail here; the asserts below report it.
        for (int frame = 0; frame < 60 * 90 && !host.Ui.IsVisible("Keep_Fish_Button"); frame++)
        {
            host.Step();
            fightSeconds += host.FrameTime;
            lowest = MathF.Min(lowest, bar.fillAmount);
            strongestShake = MathF.Max(strongestShake, haptics.ShakeOffset.Length());
        }
        host.Input.ReleaseButton(0);
        // the fight, from a second after the bite, taps about twice a second, each a short shake of the view
        Assert.InRange(haptics.Played.Count, (int)(fightSeconds / 0.52f), (int)((fightSeconds + 0.2f) / 0.5f) + 1);
        Assert.All(haptics.Played, p => Assert.Equal(HapticPulse.HeavyImpact, p));
        Assert.True(strongestShake > 1f, $"the view never shook: {strongestShake} px");
        Assert.True(host.Ui.IsVisible("Keep_Fish_Button"), $"the fight did not end in a catch; the gauge stood at {bar.fillAmount}, its lowest {lowest}");
        Assert.False(host.Ui.IsVisible("Fish_Escaped_Note"), "a landed fish is said to have got away");
        Assert.Equal(species, Text("Catch_Species_Text"));

        host.Ui.Click("Keep_Fish_Button");
        host.Step(3);
        // The defaults differ from the expected values here and below, so a key that was never
        // written fails the test.
        Assert.Equal(1, KeyValueStore.GetInt(Catch_Keys.Amount(species), 0));
        Assert.Equal(1, KeyValueStore.GetInt(Catch_Keys.Owned(species), 0));
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Catched_Fishes, 0));
        Assert.Equal(0.5f, KeyValueStore.GetFloat(Saved_Keys.Current_Fill_Amount, 0f));
        // Checked a few frames after the keep, because the lake puts a new fish in the kept one's
        // place within 30 s.
        Assert.Equal(fishBefore - 1, GameObject.FindGameObjectsWithTag(Tags.Fish).Length);
        Assert.True(host.Ui.IsVisible("Pull_In_Fishing_Line"), "the line is in, ready to cast again");
        Assert.False(host.Ui.IsVisible("Change_To_Float_Camera_Button"), "a float view offered with the float out of the water");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_backpack_stays_shut_from_the_bite_to_the_landing_and_opens_again_over_the_fish_in_hand()
    {
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        var design = angler.backpack.Backpack_Design!;
        var button = GameObject.Find("Backpack_Button")!.GetComponent<Button>()!;
        angler.Cast_From_The_Dock();
        // With the line out and no bite the backpack is still offered, so the refusal below comes
        // from the bite and not from the cast.
        Assert.True(button.interactable);
        host.StepUntil(() => host.Ui.IsVisible("Pull_Up_Fishing_Line_Bite"), 60 * 120);
        host.Step();
        // The same checks run twice, just after the bite and 1.2 s later when the fight is on. The
        // click is made although the button is disabled, to show that it opens nothing.
        foreach (string moment in (string[])["bite", "fight"])
        {
            Assert.False(button.interactable, $"the backpack is offered at the {moment}");
            host.Ui.Click("Backpack_Button");
            host.Step();
            Assert.False(design.activeInHierarchy, $"the backpack opened at the {moment}");
            host.StepSeconds(1.2f);
        }
        // Nothing has been reeled for some 2.4 s and the gauge drains meanwhile; the fish must
        // still be on for the landing below to mean anything.
        Assert.True(angler.action.hasFishBite);
        host.Input.MovePointer(new Vector2(960, 400));
        host.Input.HoldButton(0);
        host.StepUntil(() => host.Ui.IsVisible("Keep_Fish_Button"), 60 * 90);
        host.Input.ReleaseButton(0);
        host.Step();
        Assert.True(button.interactable, "the backpack stays shut over the fish in hand");
    }

    /// <summary>
    /// The prompts that share their place on the screen with the escape note.
    /// </summary>
    static readonly string[] Prompts = ["Pull_Up_Fishing_Line_Bite", "Pull_Up_Fishing_Line_No_Bite", "Pull_In_Fishing_Line"];

    [Fact]
    public void A_fish_left_to_pull_gets_away_and_says_so_for_a_moment()
    {
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        angler.Cast_From_The_Dock();
        host.StepUntil(() => angler.action.hasFishBite, 60 * 120);
        // Hidden while the fish is on, so its showing later is the work of the escape.
        Assert.False(host.Ui.IsVisible("Fish_Escaped_Note"));
        // never reeled, the gauge drains to nothing
        host.StepUntil(() => !angler.action.hasFishBite, 60 * 20);
        host.Step();
        Assert.True(host.Ui.IsVisible("Fish_Escaped_Note"), "the escape passed unremarked");
        // in the prompts' place, which the escape leaves empty
        Assert.DoesNotContain(Prompts, host.Ui.IsVisible);
        // Sets an upper limit on the note's life: it must be gone 2.6 s after it was seen.
        host.StepSeconds(2.6f);
        Assert.False(host.Ui.IsVisible("Fish_Escaped_Note"));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>Casts, waits for a bite and holds the button on the water until the fish is in hand.</summary>
    void Land_A_Fish()
    {
        // The caller must have closed the fishing hint first.
        angler.Cast_From_The_Dock();
        host.StepUntil(() => host.Ui.IsVisible("Pull_Up_Fishing_Line_Bite"), 60 * 120);
        host.StepSeconds(1.2f);
        host.Input.MovePointer(new Vector2(960, 400));
        host.Input.HoldButton(0);
        host.StepUntil(() => host.Ui.IsVisible("Keep_Fish_Button"), 60 * 90);
        host.Input.ReleaseButton(0);
        host.Step();
    }

    [Fact]
    public void Leaving_fishing_with_a_fish_in_hand_and_starting_again_keeps_the_angler_at_the_water_to_keep_or_release_it()
    {
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        Land_A_Fish();

        host.Ui.Click("Leave_Fishing_Button");
        host.Ui.Click("Start_Fishing_Button");
        // Time enough for a hint that pops in to show itself before it is declared absent.
        host.StepSeconds(0.5f);
        Assert.False(host.Ui.IsVisible("Fishing_Start_Warning_Window"), "the hint to walk to the dock, with a fish in hand");
        Assert.True(host.Ui.IsVisible("Keep_Fish_Button"));
        // Walks and presses Esc for real, so it also shows that the keep and release choice
        // outlasts both.
        angler.Assert_Held_At_The_Water("fishing started again with a fish in hand");

        host.Ui.Click("Release_Fish_Button");
        Assert.True(host.Ui.IsVisible("Pull_In_Fishing_Line"), "released, the line is in");
        Assert.Empty(host.Log.Errors);
    }
}
