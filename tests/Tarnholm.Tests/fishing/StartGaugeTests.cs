/*
 * Checks the gauge that fills after the fishing button is clicked and starts the cast once it is
 * past full. Each test allows fishing, clicks through the FishingFixture and steps frames while
 * changing one condition, then reads the timer, the flags and the visible widgets. With 0.25 s
 * frames the timer moves in quarters, which floats hold exactly, so most values can be compared
 * without a tolerance.
 */
namespace Tarnholm.Tests.fishing;

public class StartGaugeTests
{
    [Fact]
    public void The_cast_starts_on_the_first_frame_past_the_hold_time_and_the_gauge_then_shows_empty()
    {
        using var f = new FishingFixture(frameTime: 0.25f);
        f.action.canFishing = true;
        f.Click_Fishing_Button();
        Assert.False(f.control.canControl);
        // Eight frames of 0.25 s bring the timer to 2 s and the gauge to 1, yet nothing starts:
        // the time must be exceeded, which happens on the ninth frame.
        f.host.Step(8);
        Assert.Equal(1f, f.action.fillImage!.fillAmount, 4);
        Assert.False(f.action.No_Bite_Selected_Warning!.activeSelf);
        f.host.Step();
        // Nothing is selected in the backpack, so the full gauge only brings up the no-bite window.
        Assert.True(f.action.No_Bite_Selected_Warning.activeSelf);
        Assert.Equal(0f, f.action.fillImage.fillAmount);
        Assert.False(f.action._tryFishing);
        Assert.False(f.action.isMovingFloat);
    }

    [Fact]
    public void The_interaction_lock_drops_the_click_but_the_player_stays_frozen()
    {
        using var f = new FishingFixture();
        f.action.canFishing = true;
        // The lock stops the arming but not the freeze, so canControl still goes false while the
        // timer stays at 0.
        f.pause.isInteracting = true;
        f.Click_Fishing_Button();
        f.host.Step();
        Assert.False(f.action._tryFishing);
        Assert.Equal(0f, f.action.pointerDownTimer);
        Assert.False(f.control.canControl);
    }

    [Fact]
    public void A_swim_area_pauses_the_gauge_and_leaving_it_resumes()
    {
        using var f = new FishingFixture(frameTime: 0.25f);
        f.action.canFishing = true;
        f.Click_Fishing_Button();
        f.host.Step(2);
        f.action.isInFishSwimArea = true;
        // Three frames in the swim area add nothing to the 0.5 s from the first two, and the cast
        // stays armed. The first frame after leaving carries on to 0.75 s.
        f.host.Step(3);
        Assert.True(f.action._tryFishing);
        Assert.Equal(0.5f, f.action.pointerDownTimer);
        Assert.True(f.action.Cant_Fish_Here_Button!.activeSelf);
        Assert.False(f.action.Fish_Here_Button!.activeSelf);
        f.action.isInFishSwimArea = false;
        f.host.Step();
        Assert.Equal(0.75f, f.action.pointerDownTimer);
        Assert.True(f.action.Fish_Here_Button.activeSelf);
    }

    [Fact]
    public void Leaving_the_spot_while_armed_shows_the_message_once_and_disarms_keeping_the_timer()
    {
        using var f = new FishingFixture(frameTime: 0.25f);
        f.action.canFishing = true;
        f.Click_Fishing_Button();
        f.host.Step(2);
        // Unlike the swim area, losing the spot disarms the cast, though the timer keeps its 0.5
        // s.
        f.action.canFishing = false;
        f.host.Step();
        Assert.False(f.action._tryFishing);
        Assert.Equal(0.5f, f.action.pointerDownTimer);
        Assert.True(f.menu.Cant_Fishing_Here_Message!.activeSelf);
        Assert.True(f.menu.Messages_Canvas!.activeSelf);
        // The strip hides itself seven seconds later.
        f.host.StepSeconds(7f);
        Assert.False(f.menu.Messages_Canvas.activeSelf);
    }
}
