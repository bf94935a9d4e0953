/*
 * Follows pointer input from the host through the event system to buttons and handlers. Input is
 * set first and takes effect when the host steps, so tests that use raw input step between moving,
 * pressing and releasing. Most tests share a button at the screen's centre that writes to a list,
 * and an exact comparison of that list catches missing, repeated and misordered clicks alike.
 */
using System.Numerics;
using Driftwood.UI;

namespace Driftwood.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// The caller owns the returned fixture and has to dispose of it. The listener fills the same
    /// list that is returned, so clicks can be read at any point.
    /// </summary>
    static (UiFixture f, Button button, List<string> clicks) ButtonFixture()
    {
        var f = new UiFixture();
        var clicks = new List<string>();
        var button = UiBuilder.Button(f.Root, "Fish_Here_Button", "Fish", Anchors.Center, Vector2.Zero, onClick: () => clicks.Add("fish"));
        return (f, button, clicks);
    }

    [Fact]
    public void A_click_through_the_event_system_runs_the_listeners_once()
    {
        var (f, _, clicks) = ButtonFixture();
        using var _ = f;
        f.Host.Ui.Click("Fish_Here_Button");
        // The extra frames give a repeated click the chance to show up before the list is
        // compared.
        f.Host.Step(3);
        Assert.Equal(["fish"], clicks);
    }

    [Fact]
    public void Press_on_a_button_and_release_elsewhere_is_no_click()
    {
        var (f, _, clicks) = ButtonFixture();
        using var _ = f;
        f.Host.Ui.Press("Fish_Here_Button");
        // The pointer leaves while the button is still held, so press and release have different
        // targets.
        f.Host.Input.MovePointer(new Vector2(10, 10));
        f.Host.Step();
        f.Host.Ui.Release();
        Assert.Empty(clicks);
    }

    public static TheoryData<string> Blockers => new() { "covered", "not interactable", "group not interactable" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_button_that_cannot_be_reached_ignores_the_click(string blocker)
    {
        var (f, button, clicks) = ButtonFixture();
        using var _ = f;
        switch (blocker)
        {
            case "covered":
                UiBuilder.Panel(f.Root, "Cover", Anchors.Center, Vector2.Zero, new Vector2(600, 400));
                break;
            case "not interactable":
                button.interactable = false;
                break;
            case "group not interactable":
                // The group sits on the canvas above the button, which shows that the setting
                // reaches down to descendants.
                f.Canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
                break;
        }
        f.Host.Input.MovePointer(new Vector2(960, 540));
        f.Host.Step();
        f.Host.Input.HoldButton();
        f.Host.Step();
        f.Host.Input.ReleaseButton();
        f.Host.Step();
        Assert.Empty(clicks);
        // Being unable to click is not the same as being absent: a cover or a disabled button
        // still stops the pointer from reaching what lies behind the interface.
        Assert.True(f.Host.World.GetSystem<UISystem>().events.IsPointerOverGameObject(), "the blocker still catches the pointer");
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_clicks_through_to_what_lies_beneath()
    {
        var (f, _, clicks) = ButtonFixture();
        using var _ = f;
        var cover = UiBuilder.Panel(f.Root, "Cover", Anchors.Center, Vector2.Zero, new Vector2(600, 400));
        var group = cover.gameObject.AddComponent<CanvasGroup>();
        // The cover stays active and on top of the button; only its part in hit testing is
        // switched off.
        group.blocksRaycasts = false;
        f.Host.Ui.Click("Fish_Here_Button");
        Assert.Equal(["fish"], clicks);
    }

    [Fact]
    public void A_higher_sorting_canvas_covers_a_lower_one_whatever_the_creation_order()
    {
        var (f, _, clicks) = ButtonFixture();
        using var _ = f;
        // This canvas is created after the fixture's, so creation order alone would put it on top;
        // the order of -5 has to win.
        var under = UiBuilder.Canvas("Under", sortingOrder: -5);
        var hidden = UiBuilder.Button(under.transform, "Hidden", "x", Anchors.Center, Vector2.Zero, onClick: () => clicks.Add("under"));
        f.Host.Ui.Click("Fish_Here_Button");
        Assert.Equal(["fish"], clicks);

        under.sortingOrder = 5;
        // Click aims at the place of the named button. The hidden button lies at the same centre
        // and is now on top, so it receives the press.
        f.Host.Ui.Click("Fish_Here_Button");
        Assert.Equal(["fish", "under"], clicks);
    }

    [Fact]
    public void Enter_down_up_click_and_exit_arrive_in_order_and_a_parent_hears_enter_and_exit_once()
    {
        using var f = new UiFixture();
        var panel = UiBuilder.Panel(f.Root, "Panel", Anchors.Center, Vector2.Zero, new Vector2(800, 400));
        var parentLog = panel.gameObject.AddComponent<PointerLog>();
        var left = UiBuilder.Panel(panel.transform, "Left", Anchors.Left, new Vector2(20, 0), new Vector2(200, 200));
        var leftLog = left.gameObject.AddComponent<PointerLog>();
        UiBuilder.Panel(panel.transform, "Right", Anchors.Right, new Vector2(-20, 0), new Vector2(200, 200));

        f.Host.Ui.Click("Left");
        // This leaves Left but not the panel, since Right is a child of the same panel; only the
        // later move to (5, 5) leaves both.
        f.Host.Ui.MoveTo("Right");
        f.Host.Step();
        f.Host.Input.MovePointer(new Vector2(5, 5));
        f.Host.Step();

        Assert.Equal(["enter", "down", "up", "click", "exit"], leftLog.events);
        // Moving between its children stays inside the panel: one enter, one exit.
        Assert.Equal(["enter", "exit"], parentLog.events);
    }

    [Fact]
    public void The_pointer_counts_as_over_the_interface_only_above_a_raycast_target()
    {
        var (f, _, _) = ButtonFixture();
        using var _ = f;
        var label = UiBuilder.Text(f.Root, "Caption", "hello", Anchors.TopLeft, Vector2.Zero, new Vector2(300, 60));
        f.Host.Step();
        var events = f.Host.World.GetSystem<UISystem>().events;
        Assert.True(events.IsPointerOverGameObject(new Vector2(960, 540)));
        // The point lies inside the 300 by 60 caption, so the answer is false because of what a
        // text is and not because the spot is empty.
        Assert.False(events.IsPointerOverGameObject(new Vector2(100, 30)), "text does not catch the pointer");
        Assert.False(events.IsPointerOverGameObject(new Vector2(1500, 900)));

        f.Host.Input.MovePointer(new Vector2(960, 540));
        f.Host.Step();
        // The static property speaks of the current pointer and needs a step after each move,
        // whereas the calls above ask about a given point.
        Assert.True(EventSystem.IsPointerOverUI);
        f.Host.Input.MovePointer(new Vector2(1500, 900));
        f.Host.Step();
        Assert.False(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void Touches_press_and_click_like_the_mouse()
    {
        var (f, _, clicks) = ButtonFixture();
        using var _ = f;
        // Moves the mouse off the screen so that the click can only come from the touch.
        f.Host.Input.MovePointer(new Vector2(-1, -1));
        var at = new Vector2(960, 540);
        f.Host.Input.SetTouches(new Touch(3, at, Vector2.Zero, TouchPhase.Began));
        f.Host.Step();
        // The same id of 3 ties the end to the touch that began; the position is unchanged, so
        // press and release meet the same button.
        f.Host.Input.SetTouches(new Touch(3, at, Vector2.Zero, TouchPhase.Ended));
        f.Host.Step();
        f.Host.Input.SetTouches();
        f.Host.Step();
        Assert.Equal(["fish"], clicks);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        var (f, button, clicks) = ButtonFixture();
        using var _ = f;
        // The listener from the fixture was added first, so the failing one stands between two
        // that work and "after" proves that the run went on.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => clicks.Add("after"));
        f.Host.Ui.Click("Fish_Here_Button");
        Assert.Equal(["fish", "after"], clicks);
        Assert.Contains(f.Host.Log.Lines, l => l.Contains("boom"));
    }

    /// <summary>
    /// Adds up frame time while pressed and records the total on release, so that a test can
    /// compare a hold with the time it asked for.
    /// </summary>
    sealed class HoldTimer : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public bool down;
        public float held;
        public readonly List<float> releasedAfter = new();
        public void OnPointerDown(PointerEventData e) => down = true;
        /// <summary>
        /// The total is stored before it is cleared, so each entry covers one press and the next
        /// starts from 0.
        /// </summary>
        public void OnPointerUp(PointerEventData e) { down = false; releasedAfter.Add(held); held = 0; }
        public override void Update() { if (down) held += Time.deltaTime; }
    }

    [Fact]
    public void Holding_a_widget_keeps_it_pressed_over_real_frames_until_released()
    {
        using var f = new UiFixture();
        var image = UiBuilder.Panel(f.Root, "Reel_Button", Anchors.Center, Vector2.Zero, new Vector2(200, 200));
        var timer = image.gameObject.AddComponent<HoldTimer>();
        f.Host.Ui.Hold("Reel_Button", 0.5f);
        Assert.Single(timer.releasedAfter);
        // Time is counted in whole frames, so the hold may run over by up to three frames of 1/60
        // second: 0.5 to 0.55.
        Assert.InRange(timer.releasedAfter[0], 0.5f, 0.5f + 3f / 60f);
        Assert.False(timer.down);
    }
}
