/*
 * Checks which tackle and bait the backpack lets the player choose, and what it stores and shows
 * for each choice. KeyValueStore holds what is owned and what is in use; Check_Baits applies that
 * to flags, labels and buttons, and the Select methods change it. Fixture writes the ownership
 * keys and wires a Backpack_System, after which each test makes choices and reads back flags, keys
 * and widgets. The last test runs the game scene's start-up against the same backpack.
 */
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.progress;

public class BackpackSelectionTests
{
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost host = new();
        public readonly Backpack_System backpack;

        public Fixture(params string[] ownedKeys)
        {
            // Ownership is written before the backpack is created, so the component never sees the
            // store without it.
            foreach (var key in ownedKeys) KeyValueStore.SetInt(key, 1);
            backpack = new GameObject("Backpack") { tag = Tags.Backpack_System }.AddComponent<Backpack_System>();
            backpack.Floater_Selection_Button = Widget<Button>("float button");
            backpack.Spinner_Selection_Button = Widget<Button>("spinner button");
            backpack.Cheese_Selection_Button = Widget<Button>("cheese button");
            backpack.Worm_Selection_Button = Widget<Button>("worm button");
            backpack.Floater_Selection_Text = Widget<Text>("float label");
            backpack.Cheese_Selection_Text = Widget<Text>("cheese label");
            backpack.Worm_Selection_Text = Widget<Text>("worm label");
            backpack.Cheese_Checkbox = new GameObject("cheese tick");
        }

        static T Widget<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void With_no_tackle_in_the_store_nothing_is_selected_and_the_bait_buttons_are_locked()
    {
        using var f = new Fixture();
        // The button is unlocked by hand first, so that finding it locked shows Check_Baits did
        // it.
        f.backpack.Cheese_Selection_Button!.interactable = true;
        f.backpack.Check_Baits();
        Assert.True(f.backpack.NoBite);
        Assert.False(f.backpack.Cheese_Selection_Button.interactable);
        Assert.False(f.backpack.Worm_Selection_Button!.interactable);
        f.backpack.Select_Floater();
        Assert.False(f.backpack.NoBite);
    }

    [Fact]
    public void Owning_both_without_a_saved_choice_selects_nothing_and_keeps_no_bite()
    {
        using var f = new Fixture(Saved_Keys.Floater_Owned, Saved_Keys.Spinner_Owned);
        // NoBite is set to false by hand to show that Check_Baits leaves it as it was: with both
        // owned and neither in use, it makes no decision and writes no choice.
        f.backpack.NoBite = false;
        f.backpack.Check_Baits();
        Assert.False(f.backpack.NoBite);
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Floater_Used) || KeyValueStore.HasKey(Saved_Keys.Spinner_Used));
    }

    [Fact]
    public void The_spinner_drops_the_bait_and_choosing_the_float_again_does_not_bring_it_back()
    {
        using var f = new Fixture(Saved_Keys.Floater_Owned, Saved_Keys.Spinner_Owned, Saved_Keys.Cheese_Owned);
        var b = f.backpack;
        // The float comes first because the baits go with it; under the spinner both bait buttons
        // are locked.
        b.Select_Floater();
        b.Select_Cheese();
        Assert.True(b.isUsingAdditionalBait && b.isUsingCheese);
        Assert.True(KeyValueStore.HasKey(Saved_Keys.Cheese_Used));

        // The spinner replaces the whole float set-up: the keys for float and cheese in use are
        // removed, not just the flags.
        b.Select_Spinner();
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Cheese_Used));
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Floater_Used));
        Assert.False(b.isUsingAdditionalBait);
        Assert.False(b.isUsingFloater);
        Assert.True(b.hasPredatoryFishBite);
        Assert.False(b.Cheese_Selection_Button!.interactable);
        Assert.False(b.Worm_Selection_Button!.interactable);

        b.Select_Floater();
        Assert.False(b.isUsingCheese);
        // Cheese is offered again because it is owned, but it has to be chosen anew. Worm was
        // never owned, so its button stays locked.
        Assert.True(b.Cheese_Selection_Button.interactable);
        Assert.False(b.Worm_Selection_Button.interactable);
    }

    [Fact]
    public void Checking_re_applies_float_and_cheese_to_the_labels_and_buttons()
    {
        using var f = new Fixture(Saved_Keys.Floater_Owned, Saved_Keys.Cheese_Owned, Saved_Keys.Worm_Owned);
        KeyValueStore.SetInt(Saved_Keys.Floater_Used, 1);
        KeyValueStore.SetInt(Saved_Keys.Cheese_Used, 1);
        var b = f.backpack;
        b.Check_Baits();
        Assert.True(b.isUsingFloater && b.isUsingCheese && !b.NoBite);
        // Comparing the three labels as one tuple makes a failure show them all at once.
        Assert.Equal(("Selected", "Select", "Selected"), (b.Cheese_Selection_Text!.text, b.Worm_Selection_Text!.text, b.Floater_Selection_Text!.text));
        // A button is locked when its item is already in use, so of the two owned baits only the
        // worm can still be pressed.
        Assert.False(b.Cheese_Selection_Button!.interactable);
        Assert.True(b.Worm_Selection_Button!.interactable);
        Assert.False(b.Floater_Selection_Button!.interactable);
        Assert.True(b.Cheese_Checkbox!.activeSelf);
    }

    [Theory]
    [InlineData("float", false)]
    [InlineData("float", true)]
    [InlineData("spinner", false)]
    [InlineData("spinner", true)]
    [InlineData("cheese", false)]
    [InlineData("cheese", true)]
    [InlineData("worm", false)]
    [InlineData("worm", true)]
    public void Choosing_one_offers_its_alternative_only_while_that_is_carried(string chosen, bool otherCarried)
    {
        var (owned, other) = chosen switch
        {
            "float" => (Saved_Keys.Floater_Owned, Saved_Keys.Spinner_Owned),
            "spinner" => (Saved_Keys.Spinner_Owned, Saved_Keys.Floater_Owned),
            "cheese" => (Saved_Keys.Cheese_Owned, Saved_Keys.Worm_Owned),
            _ => (Saved_Keys.Worm_Owned, Saved_Keys.Cheese_Owned),
        };
        bool bait = chosen is "cheese" or "worm";
        // Baits also need a float in the store. For cheese with its alternative carried the list
        // is cheese, float and worm; without it, just cheese and float.
        string[] carried = [owned, .. bait ? [Saved_Keys.Floater_Owned] : Array.Empty<string>(), .. otherCarried ? [other] : Array.Empty<string>()];
        using var f = new Fixture(carried);
        var b = f.backpack;
        if (bait) b.Select_Floater();
        Action choose = chosen switch { "float" => b.Select_Floater, "spinner" => b.Select_Spinner, "cheese" => b.Select_Cheese, _ => b.Select_Worm };
        choose();
        var otherButton = chosen switch
        {
            "float" => b.Spinner_Selection_Button,
            "spinner" => b.Floater_Selection_Button,
            "cheese" => b.Worm_Selection_Button,
            _ => b.Cheese_Selection_Button,
        };
        // The alternative's button must follow ownership alone: for cheese that is the worm
        // button, open only if worm was carried.
        Assert.Equal(otherCarried, otherButton!.interactable);
    }

    [Fact]
    public void Losing_the_last_float_and_spinner_sets_no_bite_again()
    {
        using var f = new Fixture(Saved_Keys.Floater_Owned, Saved_Keys.Spinner_Owned);
        f.backpack.Select_Spinner();
        Assert.False(f.backpack.NoBite);
        // The spinner was chosen a moment ago, but without either ownership key that choice no
        // longer counts and NoBite comes back.
        KeyValueStore.DeleteKey(Saved_Keys.Floater_Owned);
        KeyValueStore.DeleteKey(Saved_Keys.Spinner_Owned);
        f.backpack.Check_Baits();
        Assert.True(f.backpack.NoBite);
    }

    [Fact]
    public void The_game_scene_start_up_unlocks_the_backpack_grants_missing_tackle_keeps_bought_spares_and_selects_the_spinner()
    {
        using var f = new Fixture();
        // The float is marked as in use beforehand, so the start-up has to switch over to the
        // spinner and not merely fill an empty choice.
        KeyValueStore.SetInt(Saved_Keys.Floater_Used, 1);
        // a spare spinner bought with coins, a float used up to none, and no rod yet
        KeyValueStore.SetInt(Saved_Keys.Spinner_Amount, 7);
        KeyValueStore.SetInt(Saved_Keys.Floater_Amount, 0);
        var player = new GameObject("Player") { tag = Tags.Player };
        var attachments = player.AddComponent<Character_Attachments>();
        attachments.Backpack = new GameObject("Backpack model");
        var start = new GameObject("GameScene").AddComponent<Tarnholm.Scene.GameScene>();
        start._characterAttachments = attachments;
        start._itemPiece = start.gameObject.AddComponent<Item_Piece>();
        start._backpackSystem = f.backpack;
        // The start-up runs in this first step, so the fields above must be set before it.
        f.host.Step();

        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Backpack_Unlocked));
        Assert.True(attachments.HasBackpack);
        // Amounts below one are raised to one, as with the missing rod and the float at 0, while
        // the seven spinners stay. The key is part of each tuple so that a failure names the item.
        foreach (var (amount, owned, count) in new[] { (Saved_Keys.Fishing_Rod_Amount, Saved_Keys.Fishing_Rod_Owned, 1),
                     (Saved_Keys.Spinner_Amount, Saved_Keys.Spinner_Owned, 7), (Saved_Keys.Floater_Amount, Saved_Keys.Floater_Owned, 1) })
            Assert.Equal((amount, count, 1), (amount, KeyValueStore.GetInt(amount), KeyValueStore.GetInt(owned)));
        Assert.True(KeyValueStore.HasKey(Saved_Keys.Spinner_Used));
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Floater_Used));
        Assert.False(f.backpack.isUsingFloater);
    }
}
