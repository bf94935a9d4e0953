/*
 * Plays the bait shop on a headless host, with ShopVisitor doing the walking, opening, buying,
 * selling and leaving. Each test first prepares the store and walks to the counter through
 * Stand_At_The_Counter, or through Meet_The_Counter_On_Foot, which also opens it. The tests then
 * check coins, stock and visible screens, and who may react to E and Esc while the pause menu, the
 * backpack or a question is open. Waits let windows and menu transitions finish before the next
 * input.
 */
using Tarnholm.Content;
using Driftwood;
using Driftwood.Testing;
using System.Globalization;
using Driftwood.UI;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.scenario;

/// <summary>The bait shop in the game scene, through input only.</summary>
public sealed class ShopScenarioTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create());
    readonly ShopVisitor visitor;

    /// <summary>
    /// Built here because a field initializer cannot use the host field.
    /// </summary>
    public ShopScenarioTests() => visitor = new ShopVisitor(host);

    public void Dispose() => host.Dispose();

    static string Text(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    void Meet_The_Counter_On_Foot(int coins)
    {
        Stand_At_The_Counter(coins);
        visitor.Open_The_Counter();
    }

    /// <summary>
    /// Leaves the player in front of the closed counter. The store is filled before the scene
    /// loads, so the game starts with these coins, the backpack unlocked and the hint dismissed.
    /// </summary>
    void Stand_At_The_Counter(int coins)
    {
        // a player who has been here before: the first-run coins were given long ago
        KeyValueStore.SetInt(Saved_Keys.Stats_Set, 1);
        KeyValueStore.SetInt(Saved_Keys.Coins, coins);
        KeyValueStore.SetInt(Saved_Keys.Backpack_Unlocked, 1);
        // the shop is met on foot, whether or not fishing mode is on: no fishing hint in the way
        KeyValueStore.SetInt(Saved_Keys.Fishing_Near_Hint_Dismissed, 1);
        GameSceneStart.Load(host);
        visitor.Walk_Up_To_The_Counter();
    }

    [Fact]
    public void A_player_walks_up_buys_cheese_sees_the_coins_go_down_and_walks_away_again()
    {
        Meet_The_Counter_On_Foot(coins: 45);
        Assert.True(GameObject.Find("Shop_Camera")!.activeInHierarchy);

        visitor.Buy("Cheese");
        // The price is read from the stock list, so a new price needs no change here; at a price
        // of 5 the player would keep 40. Single also fails if Cheese is missing or listed twice.
        int left = 45 - BuyScreenBuilder.Stock.Single(s => s.name == "Cheese").price;
        Assert.Equal(left, KeyValueStore.GetInt(Saved_Keys.Coins, 0));
        // The label must show the same number as the store, written without culture-dependent
        // formatting.
        Assert.Equal(left.ToString(CultureInfo.InvariantCulture), Text("Current_Currency_Text"));
        Assert.Equal(1, KeyValueStore.GetInt(Saved_Keys.Cheese_Amount, 0));
        Assert.True(host.Ui.IsVisible("Item_Taken_Message"));
        Assert.True(host.Ui.IsVisible("Shop_Menu"));

        visitor.Leave();
        var player = GameObject.FindWithTag(Tags.Player)!.transform;
        var before = player.position;
        // Moving more than one unit in a second shows that leaving the counter gave the controls
        // back.
        host.Input.Hold(Key.S);
        host.StepSeconds(1f);
        host.Input.Release(Key.S);
        Assert.True(System.Numerics.Vector3.Distance(before, player.position) > 1f, "the player walks again after leaving");
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Selling_the_spare_spinner_at_the_counter_pays_its_value_in_and_leaves_the_backpack_without_it()
    {
        Meet_The_Counter_On_Foot(coins: 10);
        visitor.Sell("Spinner");
        // The starting 10 coins plus the entry's own sell value; a value of 20 would make 30.
        int paid = 10 + BackpackEntries.All.Single(e => e.Name == "Spinner").Sell_Value;
        Assert.Equal(paid, KeyValueStore.GetInt(Saved_Keys.Coins, 0));
        Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), Text("Current_Currency_Text"));
        // Selling the only spinner must remove the key itself, because a stored zero would still
        // count as present for HasKey.
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Spinner_Owned));
        Assert.False(host.Ui.IsVisible("Backpack_Canvas"));
        Assert.True(GameObject.Find("Shop_Camera")!.activeInHierarchy);

        // the backpack opened from the controls afterwards sells nothing
        visitor.Leave();
        // Selling belongs to the counter's visit, so opening the same backpack by its own button
        // must show no sell buttons.
        host.Ui.Click("Backpack_Button");
        Assert.False(host.Ui.IsVisible("Fishing_Rod_Sell_Button"));
        Assert.True(host.Ui.IsVisible("Backpack_Back_Button"));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void An_open_sell_question_veils_the_done_button_and_is_gone_when_selling_ends()
    {
        Meet_The_Counter_On_Foot(coins: 10);
        host.Ui.Click("Sell_Items_Button");
        visitor.Dismiss_The_Backpack_Hint();
        host.Ui.Click("Spinner_Sell_Button");
        // Lets the question finish appearing before it is checked and clicked around.
        host.StepSeconds(0.5f);
        Assert.True(host.Ui.IsVisible("Spinner_Sell_Window"));

        // This click must not get through to the button behind the question, so both the question
        // and selling stay as they are.
        host.Ui.Click("End_Selling_Button");
        Assert.True(host.Ui.IsVisible("Spinner_Sell_Window"), "the question stays until it is answered");
        Assert.False(host.Ui.IsVisible("Shop_Menu"), "selling goes on behind the question");

        host.Ui.Click("Spinner_Sell_Window_Cancel_Button");
        host.StepSeconds(1.2f);
        host.Ui.Click("End_Selling_Button");
        Assert.True(host.Ui.IsVisible("Shop_Menu"));
        // Selling is entered a second time because a question merely hidden with the backpack
        // would show up again here.
        host.Ui.Click("Sell_Items_Button");
        host.Step(2);
        Assert.False(host.Ui.IsVisible("Spinner_Sell_Window"), "no old question waits in the backpack");
        Assert.True(KeyValueStore.HasKey(Saved_Keys.Spinner_Owned));
    }

    [Fact]
    public void E_at_the_counter_while_paused_opens_nothing_and_once_the_pause_has_ended_it_does()
    {
        Meet_The_Counter_On_Foot(coins: 10);
        visitor.Leave();
        // Waits a full transition after leaving, so that the Escape below meets a pause menu ready
        // to open.
        host.StepSeconds(PauseMenuToggleCP.Transition_Seconds + 0.1f);
        host.Input.Tap(Key.Escape);
        host.Step(2);
        Assert.True(host.Ui.IsVisible("Pause_Menu_UI"));
        host.Input.Tap(Key.E);
        host.Step(2);
        Assert.False(host.Ui.IsVisible("Shop_Menu"), "the pause menu holds the interaction lock");

        host.StepSeconds(PauseMenuToggleCP.Transition_Seconds + 0.1f);
        host.Input.Tap(Key.Escape);
        host.StepSeconds(PauseMenuToggleCP.Transition_Seconds + 0.1f);
        Assert.False(host.Ui.IsVisible("Pause_Menu_UI"));
        // Opening the counter from the same spot proves that E was refused because of the pause,
        // not because the player stood too far away.
        visitor.Open_The_Counter();
    }

    [Fact]
    public void The_backpack_opened_at_the_counter_hides_its_prompt_and_keeps_E_from_opening_it_over_the_backpack()
    {
        // The counter stays closed here, since the test needs its prompt and not its menu.
        Stand_At_The_Counter(coins: 10);
        host.Ui.Click("Backpack_Button");
        visitor.Dismiss_The_Backpack_Hint();
        Assert.True(host.Ui.IsVisible("Backpack_Canvas"));
        Assert.False(host.Ui.IsVisible("Shop_Prompt"), "the counter's prompt does not show over the backpack");
        host.Input.Tap(Key.E);
        host.Step(2);
        Assert.False(host.Ui.IsVisible("Shop_Menu"), "the backpack holds the player: the counter stays shut");

        // Closing the backpack must bring the prompt back and let E work again without the player
        // moving.
        host.Ui.Click("Backpack_Back_Button");
        host.Step(3);
        Assert.True(host.Ui.IsVisible("Shop_Prompt"));
        visitor.Open_The_Counter();
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Esc_steps_back_through_the_counter_leaving_an_open_question_alone_and_never_opens_the_pause_menu()
    {
        // Three Escapes meet three states: an open question, which ignores it; the buy screen,
        // which returns to the counter's menu; and that menu, which closes. Each press must go
        // back one stage at most.
        Meet_The_Counter_On_Foot(coins: 45);
        host.Ui.Click("Buy_Items_Button");
        host.Ui.Click("Cheese_Buy_Button");
        host.StepSeconds(0.5f);
        host.Input.Tap(Key.Escape);
        host.Step(3);
        Assert.True(host.Ui.IsVisible("Cheese_Buy_Window"), "a question is answered with its own buttons");

        host.Ui.Click("Cheese_Buy_Window_Cancel_Button");
        host.StepSeconds(0.5f);
        host.Input.Tap(Key.Escape);
        host.Step(3);
        Assert.False(host.Ui.IsVisible("Close_Buy_Items_Button"));
        Assert.True(host.Ui.IsVisible("Shop_Menu"), "Esc on the buy screen goes back to the counter's menu");

        host.Input.Tap(Key.Escape);
        host.Step(3);
        Assert.False(host.Ui.IsVisible("Shop_Menu"), "Esc at the counter's menu leaves the counter");
        // A pause menu opened by the same key press would be visible by now, so the wait keeps the
        // check from passing too early.
        host.StepSeconds(PauseMenuToggleCP.Transition_Seconds + 0.1f);
        Assert.False(host.Ui.IsVisible("Pause_Menu_UI"), "the Esc that left the counter does not pause as well");
        // The question was cancelled, so the 45 coins must be untouched.
        Assert.Equal(45, KeyValueStore.GetInt(Saved_Keys.Coins, 0));
        Assert.Empty(host.Log.Errors);
    }
}
