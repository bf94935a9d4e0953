/*
 * Presses and hovers real widgets through the host's event system and counts how often their
 * action lists run. Hold_Button builds a button with a gauge whose action adds to the shared
 * counter; the hover test attaches both hover widgets to one panel and counts entering and leaving
 * separately. Time passes only when a test steps the host, so each hold lasts a known number of
 * 0.1 s frames.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.camera;

/// <summary>The hold-to-act button and the two hover widgets, pressed and hovered through the event system.</summary>
public sealed class PointerWidgetTests : IDisposable
{
    readonly HeadlessHost host = new() { FrameTime = 0.1f };
    readonly Transform canvas = UiBuilder.Canvas("Canvas").transform;
    readonly Counter counter = new GameObject("Counter").AddComponent<Counter>();

    public void Dispose() => host.Dispose();

    /// <summary>Counts the runs of an action list.</summary>
    public sealed class Counter : Behaviour
    {
        public int runs;
        public void Count() => runs++;
    }

    Hold_UI_Button_Actions Hold_Button(float requiredHoldTime)
    {
        var panel = UiBuilder.Panel(canvas, "Action_Hold_Button", Anchors.Center, Vector2.Zero, new Vector2(200, 200));
        var hold = panel.gameObject.AddComponent<Hold_UI_Button_Actions>();
        hold.requiredHoldTime = requiredHoldTime;
        hold.onLongClick = new ActionList().Add(counter.Count);
        hold.fillImage = UiBuilder.Gauge(panel.transform, "Action_Hold_Gauge", Anchors.Center, Vector2.Zero, new Vector2(180, 180), FillMethod.Radial360, 0f);
        // The gauge lies over the middle of the button, so it must not catch the pointer in the
        // button's place.
        hold.fillImage.raycastTarget = false;
        return hold;
    }

    [Fact]
    public void Released_before_the_hold_time_the_action_does_not_run_and_the_gauge_empties()
    {
        var hold = Hold_Button(2f);
        host.Ui.Press("Action_Hold_Button");
        host.StepSeconds(1f);
        // One second of two is half full; the range allows for a frame more or less.
        Assert.InRange(hold.fillImage!.fillAmount, 0.45f, 0.6f);
        host.Ui.Release();
        // Thirty frames are 3 s, longer than the hold time, so a hold still counting after the
        // release would run the action.
        host.Step(30);
        Assert.Equal(0, counter.runs);
        Assert.Equal(0f, hold.fillImage.fillAmount);
        Assert.False(hold.pointerDown);
    }

    [Fact]
    public void Held_past_the_hold_time_the_action_runs_once_per_press()
    {
        var hold = Hold_Button(2f);
        host.Ui.Press("Action_Hold_Button");
        // exactly 2 s is not enough: the hold must pass the time
        host.StepSeconds(1.9f);
        Assert.Equal(0, counter.runs);
        // Brings the hold to about 2.1 s, just past the required time.
        host.Step(2);
        Assert.Equal(1, counter.runs);
        Assert.Equal(0f, hold.fillImage!.fillAmount);
        // Staying down for more than two further hold times must not run it again; only the new
        // press below does.
        host.StepSeconds(5f);
        Assert.Equal(1, counter.runs);
        host.Ui.Release();
        host.Ui.Hold("Action_Hold_Button", 2.5f);
        Assert.Equal(2, counter.runs);
    }

    [Fact]
    public void A_button_hidden_while_held_starts_empty_when_shown_again()
    {
        var hold = Hold_Button(2f);
        host.Ui.Press("Action_Hold_Button");
        host.StepSeconds(1f);
        hold.gameObject.SetActive(false);
        host.Ui.Release();
        hold.gameObject.SetActive(true);
        // Longer than a full hold, so a press that survived the hiding would show up as a run.
        host.StepSeconds(3f);
        Assert.Equal(0, counter.runs);
        Assert.Equal(0f, hold.fillImage!.fillAmount);
    }

    [Fact]
    public void Without_holding_the_action_runs_at_once_and_an_empty_list_is_no_fault()
    {
        var hold = Hold_Button(2f);
        hold.Enable_Event_Without_Holding();
        Assert.Equal(1, counter.runs);
        // Both ways of running the action, the direct call and a completed hold, must cope with no
        // list: the count stays at 1 and no error is logged.
        hold.onLongClick = null;
        hold.Enable_Event_Without_Holding();
        host.Ui.Hold("Action_Hold_Button", 2.5f);
        Assert.Equal(1, counter.runs);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Hovering_shows_the_pop_up_and_runs_the_enter_and_exit_actions_while_over_the_widget()
    {
        var widget = UiBuilder.Panel(canvas, "More_Options", Anchors.Center, Vector2.Zero, new Vector2(200, 200)).gameObject;
        var popUp = UiBuilder.Panel(canvas, "Pop_Up", Anchors.TopLeft, new Vector2(20, -20), new Vector2(100, 100)).gameObject;
        popUp.SetActive(false);
        widget.AddComponent<OnCursorEnter_UI>().PopUp_Window = popUp;
        var options = widget.AddComponent<On_Cursor_Enter_More_Options>();
        var exits = new GameObject("Exits").AddComponent<Counter>();
        options.On_Enter = new ActionList().Add(counter.Count);
        options.On_Exit = new ActionList().Add(exits.Count);

        host.Ui.MoveTo("More_Options");
        host.Step();
        Assert.True(popUp.activeSelf);
        Assert.Equal((1, 0), (counter.runs, exits.runs));
        // Further frames over the widget add nothing, as the action belongs to the moment of
        // entering.
        host.Step(5);
        Assert.Equal((1, 0), (counter.runs, exits.runs));
        host.Input.MovePointer(new Vector2(1800, 1000));
        host.Step();
        Assert.False(popUp.activeSelf);
        Assert.Equal((1, 1), (counter.runs, exits.runs));

        // hidden with the pointer over it, the widget still lets go of its pop-up and runs its leaving once
        host.Ui.MoveTo("More_Options");
        host.Step();
        widget.SetActive(false);
        host.Step(3);
        Assert.False(popUp.activeSelf);
        Assert.Equal((2, 2), (counter.runs, exits.runs));
        // Leaving was already counted when the widget was hidden, so showing it and moving the
        // pointer away must not count it twice.
        widget.SetActive(true);
        host.Input.MovePointer(new Vector2(1800, 1000));
        host.Step(3);
        Assert.Equal((2, 2), (counter.runs, exits.runs));
    }
}
