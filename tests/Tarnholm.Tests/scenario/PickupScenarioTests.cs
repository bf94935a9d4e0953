/*
 * Plays the village pickups on a headless host. The host comes from a field initializer, so it
 * exists before the constructor body stores the hint flag and loads the game scene. Each test then
 * walks to an item with PickupWalker until its prompt shows, takes it through the F key or the
 * on-screen button, and reads the outcome from KeyValueStore and from whether the item's object
 * can still be found.
 */
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.scenario;

/// <summary>The village lake's pickups, played through input only from a store that has never seen the game.</summary>
public sealed class PickupScenarioTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create());

    public PickupScenarioTests()
    {
        // the fishing hint has been seen; nothing else is stored
        KeyValueStore.SetInt(Saved_Keys.Fishing_Near_Hint_Dismissed, 1);
        GameSceneStart.Load(host);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// First throws for an item the village does not list, so a misspelt name fails here and not as
    /// a walk that never arrives.
    /// </summary>
    static System.Numerics.Vector3 Where(string item) => FishingPlaces.Village.pickups.First(p => p.item == item).position;

    static bool There(string item) => GameObject.Find(item + "_Pickup") is not null;

    /// <summary>
    /// Checks both sides of the hold time in one unbroken press: nothing is taken at half of it,
    /// and the item must go within the full time counted in frames, plus five. A hold of 1 s at
    /// 0.02 s a frame would allow 55 frames after the halfway check.
    /// </summary>
    void Hold_F_Until(Func<bool> taken)
    {
        host.Input.Hold(Key.F);
        host.StepSeconds(PickupRig.RequiredHoldTime * 0.5f);
        Assert.False(taken(), "half the hold takes nothing");
        host.StepUntil(taken, (int)(PickupRig.RequiredHoldTime / host.FrameTime) + 5);
        host.Input.Release(Key.F);
        host.Step();
    }

    /// <summary>Walks toward the item until its prompt shows, as a player does.</summary>
    void Walk_Up_To(PickupWalker walker, string item) => walker.Walk_To(Where(item), () => host.Ui.IsVisible(item + "_Pickup_Prompt"));

    [Fact]
    public void A_new_player_starts_wearing_the_backpack_and_takes_worms_from_the_shore()
    {
        var attachments = GameObject.FindWithTag(Tags.Player)!.GetComponent<Character_Attachments>()!;
        Assert.True(attachments.HasBackpack);
        Assert.True(attachments.Backpack!.activeSelf, "the player wears it");
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Backpack_Unlocked));
        var backpack = GameObject.FindWithTag(Tags.Backpack_System)!.GetComponent<Backpack_System>()!;
        Assert.True(backpack.Backpack_Pause_Menu_Button!.activeSelf && !backpack.Warning_Backpack_Pause_Menu_Button!.activeSelf,
            "the pause menu offers the backpack, not the note that there is none");
        Assert.False(There("Backpack"), "the bench's backpack is already on the player's back");
        var walker = new PickupWalker(host);

        Walk_Up_To(walker, "Worm");
        Hold_F_Until(() => KeyValueStore.HasKey(Saved_Keys.Worm_Amount));
        Assert.Equal((1, 1), (KeyValueStore.GetInt(Saved_Keys.Worm_Amount), KeyValueStore.GetInt(Saved_Keys.Worm_Owned)));
        Assert.False(There("Worm"));
        Assert.True(host.Ui.IsVisible("Item_Taken_Message"));
    }

    [Fact]
    public void The_on_screen_button_takes_the_cheese_and_the_next_visit_lays_out_only_what_is_not_owned_for_good()
    {
        Walk_Up_To(new PickupWalker(host), "Cheese");
        // The extra tenth of a second carries the press past the required time despite frame
        // rounding.
        host.Ui.Hold("Cheese_Take_Button", PickupRig.RequiredHoldTime + 0.1f);
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Cheese_Amount));
        Assert.False(There("Cheese"));

        // The same host keeps its store across this load, which makes it the same player's next
        // visit.
        GameSceneStart.Load(host);
        Assert.False(There("Cheese"), "the cheese lies there only once");
        Assert.True(There("Worm") && There("Floater"), "worms and the spare float lie there at every visit");
        Assert.False(There("Backpack"));
    }
}
