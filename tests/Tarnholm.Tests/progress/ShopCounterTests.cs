/*
 * Drives a shop counter by walking, key presses and direct method calls, and checks which objects
 * are shown, which components are disabled and whether the player is held at each stage. A test
 * builds its own ShopFixture, whose constructor runs one frame with the player ten units away, so
 * it starts with the counter closed and the prompt hidden. Walk_To_The_Counter and Press_E each
 * run two frames, and Open chains them and asserts that the menu came up. Calls such as
 * Leave_Menu, Enter_Backpack_System and Open_Buy_Items come after the counter has opened, because
 * they act on the held player and the open menu.
 */
using Driftwood;

namespace Tarnholm.Tests.progress;

public class ShopCounterTests
{
    [Fact]
    public void The_prompt_shows_while_the_player_stands_at_the_counter_and_E_elsewhere_opens_nothing()
    {
        using var f = new ShopFixture();
        // The player still stands at Away, x = 10, far outside the counter's trigger box, which is
        // 2 wide, so this press has nothing to act on.
        f.Press_E();
        Assert.False(f.shop.In_Near_Graphic!.activeSelf);
        Assert.False(f.Is_Open);

        f.Walk_To_The_Counter();
        Assert.True(f.shop.In_Near_Graphic.activeSelf);
        Assert.False(f.Is_Open);

        // Setting the position jumps the player out of the box; the two frames after it each hold
        // a physics step at the default 0.02 s, which gives the trigger time to report the exit.
        f.player.transform.position = ShopFixture.Away;
        f.host.Step(2);
        Assert.False(f.shop.In_Near_Graphic.activeSelf);
        // a press made away from the counter is not kept for the next visit
        f.Press_E();
        f.Walk_To_The_Counter();
        Assert.False(f.Is_Open);
    }

    [Fact]
    public void Someone_else_at_the_counter_neither_brings_up_the_prompt_nor_opens_it()
    {
        using var f = new ShopFixture();
        // The stranger has a collider, a kinematic body and a PauseMenuToggleCP like the player,
        // and it stands right on the counter because neither is given a position. It lacks the
        // Player tag, so physical contact alone must not count as a visit.
        var stranger = new GameObject("Stranger");
        stranger.AddComponent<CapsuleCollider>();
        stranger.AddComponent<Rigidbody>().isKinematic = true;
        stranger.AddComponent<PauseMenuToggleCP>();
        f.host.Step(2);
        f.Press_E();
        Assert.False(f.shop.In_Near_Graphic!.activeSelf);
        Assert.False(f.Is_Open);
    }

    [Fact]
    public void E_at_the_counter_holds_the_player_and_opens_the_menu_under_the_shop_camera()
    {
        using var f = new ShopFixture();
        f.Walk_To_The_Counter();
        // The cursor starts locked and hidden, the opposite of what the menu needs, so the cursor
        // asserts below can pass only if opening the counter changed it.
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        f.Press_E();

        // Holding the player is several switches together: the interaction lock set, the pause
        // toggle and free look disabled, and canControl false. Leave_Menu has to undo them all, so
        // a new switch added on opening needs its counterpart there.
        Assert.True(f.pause.isInteracting);
        Assert.False(f.shop.Player_Menu!.activeSelf);
        Assert.False(f.pause.enabled);
        Assert.False(f.freeLook.enabled);
        Assert.False(f.control.canControl);
        Assert.False(f.shop.Trigger!.enabled);
        Assert.False(f.shop.In_Near_Graphic!.activeSelf);
        Assert.True(f.shop.Menu!.activeSelf);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.True(Cursor.visible);
        Assert.True(f.shop.Shop_Camera!.activeSelf);
        // the switched-off trigger let the player go: the prompt stays off under the menu
        f.host.Step(3);
        Assert.False(f.shop.In_Near_Graphic.activeSelf);
    }

    [Fact]
    public void E_while_the_interaction_lock_is_set_opens_nothing()
    {
        using var f = new ShopFixture();
        // The lock is set before the walk, as if another interaction already had the player. The
        // prompt depends on standing at the counter and still appears, while the press also
        // depends on the lock and is refused without touching control or pause.
        f.pause.isInteracting = true;
        f.Walk_To_The_Counter();
        f.Press_E();
        Assert.False(f.Is_Open);
        Assert.True(f.shop.In_Near_Graphic!.activeSelf);
        Assert.True(f.control.canControl);
        Assert.True(f.pause.enabled);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_press_in_a_frame_without_a_physics_step_still_opens_the_counter(int framesFirst)
    {
        // two frames to a physics step: one of any two neighbouring frames has none
        using var f = new ShopFixture(frameTime: 0.01f);
        f.Walk_To_The_Counter();
        // Running zero or one extra frame shifts the tap by one frame, so between the two cases it
        // lands once on a frame with a physics step and once on a frame without.
        f.host.Step(framesFirst);
        f.host.Input.Tap(Key.E);
        f.host.Step();
        // Two frames of 0.01 s contain one physics step whichever case runs, so an opening that
        // waits for physics has had its chance by now.
        f.host.Step();
        Assert.True(f.Is_Open);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_backpack_sell_and_buy_cannot_be_pressed_and_their_notes_say_why(bool hasBackpack)
    {
        // With true the fixture writes Backpack_Unlocked = 1 before it builds the shop; with false
        // the key stays unwritten, which must read as no backpack.
        using var f = new ShopFixture(hasBackpack);
        f.Open();
        Assert.Equal(hasBackpack, f.sell.interactable);
        Assert.Equal(hasBackpack, f.buy.interactable);
        Assert.Equal(!hasBackpack, f.shop.Need_A_Backpack_Warning!.activeSelf);
        Assert.Equal(!hasBackpack, f.shop.Need_A_Backpack_Warning_Buy!.activeSelf);
    }

    [Theory]
    [InlineData(CursorLockMode.None, true)]
    [InlineData(CursorLockMode.Locked, false)]
    public void Leaving_lets_the_player_go_clears_the_lock_at_once_and_gives_the_cursor_back_as_it_was(CursorLockMode lockMode, bool visible)
    {
        using var f = new ShopFixture();
        f.Walk_To_The_Counter();
        (Cursor.lockState, Cursor.visible) = (lockMode, visible);
        // The cursor was set just before this press, so it is the state that opening finds and
        // leaving must restore. The Locked, hidden case differs from the menu's own cursor, and
        // the None, visible case catches a leave that simply locks it again.
        f.Press_E();
        // No frame runs between this call and the next asserts, so the release has to happen
        // inside Leave_Menu and not in a later update or a delayed routine.
        f.shop.Leave_Menu();

        Assert.False(f.pause.isInteracting);
        Assert.True(f.shop.Player_Menu!.activeSelf);
        Assert.True(f.pause.enabled);
        Assert.True(f.freeLook.enabled);
        Assert.True(f.control.canControl);
        Assert.False(f.shop.Menu!.activeSelf);
        Assert.True(f.shop.Trigger!.enabled);
        Assert.False(f.shop.Shop_Camera!.activeSelf);
        Assert.Equal(lockMode, Cursor.lockState);
        Assert.Equal(visible, Cursor.visible);

        // the pause it cancelled ends a second later with the menu closed and the lock still clear
        f.host.StepSeconds(1.1f);
        Assert.False(f.pause.isInteracting);
        Assert.False(f.pause.PauseMenuUI!.activeSelf);
        Assert.True(f.pause.isOpenPauseMenuENDED);
        // still standing there: the prompt is back, and E opens the counter again
        Assert.True(f.shop.In_Near_Graphic!.activeSelf);
        f.Press_E();
        Assert.True(f.Is_Open);
    }

    [Fact]
    public void Selling_opens_the_backpack_with_its_sell_buttons_and_ending_it_returns_to_the_menu_with_the_player_still_held()
    {
        using var f = new ShopFixture();
        f.Open();
        f.shop.Enter_Backpack_System();
        Assert.False(f.shop.Shop_Camera!.activeSelf);
        Assert.False(f.shop.Menu!.activeSelf);
        Assert.True(f.shop.Cancel_Selling_Items_Canvas!.activeSelf);
        Assert.True(f.backpack.isSellingItems);
        Assert.True(f.backpack.Backpack_Design!.activeSelf);
        // The fixture starts with the sell button off and Back on, so this assert and the next
        // need the selling mode to have flipped both.
        Assert.True(f.backpack.Items_Sell_Buttons[0].activeSelf);
        Assert.False(f.backpack.Back_Button!.activeSelf);

        f.shop.Close_Backpack_System();
        Assert.True(f.shop.Shop_Camera.activeSelf);
        Assert.False(f.shop.Cancel_Selling_Items_Canvas.activeSelf);
        Assert.False(f.backpack.isSellingItems);
        Assert.False(f.backpack.Backpack_Design.activeSelf);
        Assert.False(f.shop.Player_Menu!.activeSelf);
        Assert.True(f.shop.Menu.activeSelf);
        // Ending the sale goes back to the counter's menu, not to walking: control, pause and the
        // interaction lock stay as opening left them until Leave_Menu runs.
        Assert.False(f.control.canControl);
        Assert.False(f.pause.enabled);
        Assert.True(f.pause.isInteracting);

        // the backpack opened the ordinary way afterwards offers no selling
        f.shop.Leave_Menu();
        f.backpack.Open_Backpack_Menu();
        Assert.False(f.backpack.Items_Sell_Buttons[0].activeSelf);
        Assert.True(f.backpack.Back_Button.activeSelf);
    }

    [Fact]
    public void Each_opening_of_the_buy_screen_makes_a_fresh_copy_and_closing_removes_it()
    {
        using var f = new ShopFixture();
        f.Open();
        f.shop.Open_Buy_Items();
        var first = f.shop.Buy_Items_Canvas_Spawned_Template;
        Assert.NotNull(first);
        Assert.NotSame(f.shop.Buy_Items_Canvas_Template, first);
        // The template carries the same tag, yet the lookup returns the spawned copy, and after
        // closing it returns null while the template still exists. Code that finds the buy screen
        // by tag therefore meets the copy.
        Assert.Same(GameObject.FindWithTag(Tags.Buy_Items_Canvas), first);
        Assert.False(f.shop.Menu!.activeSelf);
        Assert.True(f.shop.Cancel_Buy_Items_Canvas!.activeSelf);

        f.shop.Close_Buy_Items();
        // The field is cleared within the call, but the object's removal is checked only after a
        // frame has run, which leaves room for destruction at the end of the frame.
        Assert.Null(f.shop.Buy_Items_Canvas_Spawned_Template);
        Assert.False(f.shop.Cancel_Buy_Items_Canvas.activeSelf);
        Assert.True(f.shop.Menu.activeSelf);
        f.host.Step();
        // The variable first still holds a C# reference after the object is destroyed, so a null
        // check on it would prove nothing; Exists asks about the engine object instead.
        Assert.False(EngineObject.Exists(first));
        Assert.Null(GameObject.FindWithTag(Tags.Buy_Items_Canvas));

        f.shop.Open_Buy_Items();
        Assert.NotSame(first, f.shop.Buy_Items_Canvas_Spawned_Template);
        Assert.True(EngineObject.Exists(f.shop.Buy_Items_Canvas_Spawned_Template));
    }
}
