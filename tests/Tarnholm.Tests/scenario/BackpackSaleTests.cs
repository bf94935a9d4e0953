/*
 * Sells one carp from a backpack put into selling mode by its flag, following the coins from the
 * balance label to the stored value. The store is seeded before the scene loads, and the sale
 * itself is made by clicks.
 */
using Tarnholm.Content;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.scenario;

/// <summary>The backpack opened for selling, as a shop counter opens it, in the game scene, through the screen only.</summary>
public sealed class BackpackSaleTests
{
    [Fact]
    public void A_kept_carp_sold_from_the_backpack_pays_its_value_into_the_balance_shown_on_the_screen()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog(), GameResources.Create(), persistent: true);
        KeyValueStore.SetInt(Saved_Keys.Coins, 45);
        KeyValueStore.SetInt(Saved_Keys.Backpack_Hint_Dismissed, 1);
        KeyValueStore.SetInt(Catch_Keys.Owned("Carp"), 1);
        KeyValueStore.SetInt(Catch_Keys.Amount("Carp"), 1);
        GameSceneStart.Load_Past_The_First_Hint(host);
        host.StepSeconds(1.2f);
        GameObject.FindWithTag(Tags.Backpack_System)!.GetComponent<Backpack_System>()!.isSellingItems = true;
        host.Ui.Click("Backpack_Button");
        host.Step();
        var shown = GameObject.Find("Backpack_Coins")!.GetComponent<Text>()!;
        Assert.Equal("Coins  45", shown.text);

        host.Ui.Click("Carp_Sell_Button");
        host.StepSeconds(0.5f);
        // The price comes from the entry table, so the window text and the expected balance follow
        // it: a value of 20 would make the label "Coins  65".
        int value = BackpackEntries.All.Single(e => e.Name == "Carp").Sell_Value;
        Assert.Contains($"for {value} coins", GameObject.Find("Carp_Sell_Window_Text")!.GetComponent<Text>()!.text);
        host.Ui.Click("Carp_Sell_Window_Confirm_Button");

        Assert.Equal($"Coins  {45 + value}", shown.text);
        Assert.False(host.Ui.IsVisible("Carp_Entry"));
        Assert.False(KeyValueStore.HasKey(Catch_Keys.Owned("Carp")));
        // A second host opened on the same data folder makes the last check depend on what was
        // written to disk.
        using var reread = new HeadlessHost(dataFolder: host.DataFolder);
        Assert.Equal(45 + value, KeyValueStore.GetInt(Saved_Keys.Coins, 0));
    }
}
