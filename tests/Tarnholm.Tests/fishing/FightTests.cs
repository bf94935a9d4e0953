/*
 * Pins down the fight with a hooked fish, from the gauge's gain and drain per frame to its three
 * ends: escape, landing, or a line pulled up empty. Each test makes its own BiteFixture, usually
 * starts a fight at a chosen gauge level, then drives the host by frames or seconds while holding
 * or releasing the button. The gauge loses 0.001 a frame and gains the fish's force while reeling,
 * and the expected values are worked out from those two numbers. The later tests check the state
 * left behind, which decides whether the float can be bitten or reeled in again.
 */
using System.Numerics;
using Driftwood;

namespace Tarnholm.Tests.fishing;

public class FightTests
{
    /// <summary>
    /// Steps one frame at a time and returns the number, counted from 1, of the frame after which
    /// hasFishBite is off, or -1 when the fight outlasts the limit.
    /// </summary>
    static int Frames_Until_Escape(BiteFixture b, int limit)
    {
        for (int n = 1; n <= limit; n++)
        {
            b.host.Step();
            if (!b.action.hasFishBite) return n;
        }
        return -1;
    }

    [Fact]
    public void A_half_full_gauge_left_alone_drains_to_an_escape_in_491_frames()
    {
        using var b = new BiteFixture();
        b.Fighting(0.5f);
        // After 489 frames the gauge is at 0.011. Frame 490 takes it to about 0.010 and frame 491
        // to about 0.009, where the fish gets away.
        b.host.Step(489);
        Assert.True(b.action.hasFishBite);
        Assert.Equal(0.5f - 489 * 0.001f, b.gauge.fillAmount, 4);
        Assert.Equal(2, Frames_Until_Escape(b, 10));
    }

    /// <summary>
    /// The drain comes before the escape check: a start of 0.01 falls to 0.009 and is lost in that
    /// same frame. The row with -1 expects no escape within the 30 frames.
    /// </summary>
    [Theory]
    [InlineData(0.01f, false, 1)]
    [InlineData(0.004f, false, 1)]
    [InlineData(0.01f, true, -1)]
    public void A_gauge_starting_at_a_hundredth_or_less_escapes_in_the_first_frame_unless_the_button_is_held(float start, bool held, int escapeFrame)
    {
        using var b = new BiteFixture();
        b.Fighting(start);
        // The flag is set directly, so the hold already counts in the first frame.
        if (held) b.action.isMouseKeyDown = true;
        Assert.Equal(escapeFrame, Frames_Until_Escape(b, 30));
    }

    [Fact]
    public void Holding_the_button_gains_the_fish_force_less_the_drain_each_frame()
    {
        using var b = new BiteFixture();
        b.Fighting(0.2f, force: 0.03f);
        b.host.Input.HoldButton(0);
        b.host.Step();
        Assert.True(b.action.isMouseKeyDown && b.action.isFishingUpAnimationPlaying);
        // A force of 0.03 less the drain of 0.001 gives 0.029 a frame, so 0.2 becomes 0.229.
        Assert.Equal(0.229f, b.gauge.fillAmount, 4);
        b.host.Step(4);
        Assert.Equal(0.2f + 5 * 0.029f, b.gauge.fillAmount, 4);
        // The frame the button comes up still reels: the hold ends after the gain.
        b.host.Input.ReleaseButton(0);
        b.host.Step();
        Assert.False(b.action.isMouseKeyDown || b.action.isFishingUpAnimationPlaying);
        Assert.Equal(0.2f + 6 * 0.029f, b.gauge.fillAmount, 4);
        b.host.Step();
        // With the hold over only the drain is left: 0.374 falls to 0.373.
        Assert.Equal(0.2f + 6 * 0.029f - 0.001f, b.gauge.fillAmount, 4);
    }

    [Fact]
    public void Outside_the_landing_distance_a_full_gauge_stays_at_one_while_reeling_and_drains_once_let_go()
    {
        using var b = new BiteFixture();
        // With no pull toward the player the float stays where it is, so reeling for 30 frames
        // cannot bring the fish within landing distance.
        b.floater.Float_Speed_To_Player = 0f;
        b.Fighting(0.95f, force: 0.05f);
        b.host.Input.HoldButton(0);
        b.host.Step(30);
        Assert.True(b.action.hasFishBite);
        Assert.False(b.action.isFishInTrigger);
        // Each reeling frame tops the gauge at 1 before the drain takes its thousandth.
        Assert.Equal(0.999f, b.gauge.fillAmount, 5);
        b.host.Input.ReleaseButton(0);
        // The release frame still reels, to 1 and then 0.999; the second frame only drains, to
        // 0.998.
        b.host.Step(2);
        Assert.Equal(0.998f, b.gauge.fillAmount, 5);
        Assert.True(b.action.hasFishBite);
    }

    [Fact]
    public void Within_landing_distance_the_fish_is_landed_in_the_first_frame_the_gauge_tops_0_99()
    {
        using var b = new BiteFixture();
        b.action.Keep_Release_Fish_Canvas = new GameObject("Keep or release");
        b.action.Keep_Release_Fish_Canvas.SetActive(false);
        b.floater.Float_Speed_To_Player = 0f;
        b.Fighting(0.95f, force: 0.01f);
        // Set by hand in place of a trigger, so the gauge alone decides the frame of the landing.
        b.action.isFishInTrigger = true;
        b.host.Input.HoldButton(0);
        // 0.95 + 0.009 a frame: 0.986 after four frames, 0.995 after five.
        b.host.Step(4);
        Assert.True(b.action.hasFishBite);
        Assert.False(b.action.Keep_Release_Fish_Canvas.activeSelf);
        b.host.Step();
        Assert.False(b.action.hasFishBite);
        Assert.True(b.action.Keep_Release_Fish_Canvas.activeSelf);
        // Landed, not lost: the gauge stays high, so the escape check after the catch leaves it.
        Assert.False(b.action.FloatIsInWater);
        // A landed fish stays on the float, whereas an escape clears Current_Fish.
        Assert.NotNull(b.floater.Current_Fish);
    }

    [Fact]
    public void The_landing_flag_stays_set_for_the_rest_of_the_fight_when_the_fish_pulls_the_float_away()
    {
        using var b = new BiteFixture();
        var catchTrigger = new GameObject("Catched trigger");
        var near = catchTrigger.AddComponent<Fish_Catched_Trigger>();
        near.Fishing_System = b.action;
        near.Floater = b.floatObject.transform;
        near.Player = b.f.player.transform;
        b.action.Catched_Trigger = catchTrigger;
        // Kept low, so the fish is not landed while the float is near.
        b.Fighting(0.3f);
        b.f.player.transform.position = new Vector3(0, 4f, 0);
        // Puts the float about 1.4 units from the player, near enough for the trigger to set the
        // flag.
        b.floatObject.transform.position = new Vector3(1, 4.263f, 1);
        b.host.Step();
        Assert.True(b.action.isFishInTrigger);
        b.floatObject.transform.position = BiteFixture.Float_Spot;
        // With nothing held, 61 frames of drain take 0.3 only to about 0.239, so the fight is
        // still on when the flag is read.
        b.host.Step(60);
        Assert.True(b.action.hasFishBite);
        Assert.True(b.action.isFishInTrigger);
    }

    [Fact]
    public void An_escape_leaves_the_float_out_clears_the_hold_and_a_new_press_reels_it_in_empty()
    {
        using var b = new BiteFixture();
        // The force is half the drain, so the gauge sinks by 0.0005 a frame even while reeling.
        // Emptying 0.02 takes about 40 frames, inside the limit of 60.
        var fish = b.Fighting(0.02f, force: 0.0005f);
        var floatView = new GameObject("Float view button");
        floatView.SetActive(false);
        b.action.Change_To_Float_Camera_Button = floatView;
        b.host.Input.HoldButton(0);
        b.host.StepUntil(() => !b.action.hasFishBite, 60);

        Assert.True(b.action.FloatIsInWater);
        Assert.True(floatView.activeSelf);
        // The flag is cleared although the button is still down, which is why a release and a
        // fresh press are needed below.
        Assert.False(b.action.isMouseKeyDown);
        Assert.Null(b.floater.Current_Fish);
        Assert.False(b.floater.Floater_Follow_Fish_Position);
        Assert.Equal(0f, b.gauge.fillAmount);
        Assert.True(fish.canBite);
        Assert.False(fish.Bite);
        Assert.Null(fish.Point_To_Bite);
        Assert.True(b.floater.Trigger_Collider!.enabled);
        // The collider is on again, but bites stay disarmed until the delay after an escape has
        // passed.
        Assert.False(b.floater.canTellFishBite);

        // Still holding: nothing reels until a new press.
        b.host.Step();
        Assert.False(b.action.isPullUpEmptyFloater);
        b.host.Input.ReleaseButton(0);
        b.host.Step();
        b.host.Input.HoldButton(0);
        b.host.Step();
        Assert.True(b.action.isPullUpEmptyFloater && b.action.isMouseKeyDown);
    }

    [Theory]
    [InlineData("left alone", true)]
    [InlineData("line pulled up", false)]
    [InlineData("another bite", false)]
    public void After_an_escape_the_float_bites_again_5_s_later_only_if_still_in_the_water_and_no_fight(string meanwhile, bool armedAgain)
    {
        using var b = new BiteFixture();
        // So low a start loses the fish in the very next frame, which begins the five-second wait.
        b.Fighting(0.005f);
        b.host.Step();
        Assert.False(b.action.hasFishBite);
        b.host.StepSeconds(4.9f);
        Assert.False(b.floater.canTellFishBite);
        if (meanwhile == "line pulled up") b.action.Pull_Up_The_Line_Without_Fish();
        if (meanwhile == "another bite") b.action.hasFishBite = true;
        // The escape left the gauge at 0, and a fight set going there would end in its first frame
        // and clear hasFishBite. Half full, it lasts through the remaining 0.2 seconds.
        b.gauge.fillAmount = 0.5f;
        b.host.StepSeconds(0.2f);
        Assert.Equal(armedAgain, b.floater.canTellFishBite);
    }

    [Fact]
    public void A_fish_touching_the_float_just_after_an_escape_does_not_bite()
    {
        using var b = new BiteFixture();
        var fish = b.Fighting(0.005f);
        b.host.Step();
        // Carries the fish 20 units off first, so that the swim below is a new approach made while
        // bites are still disarmed.
        fish.transform.position += new Vector3(20, 0, 0);
        b.host.Step(3);
        b.Swim_Into_Float(fish);
        Assert.Null(b.floater.Current_Fish);
        Assert.False(fish.Bite);
    }

    [Fact]
    public void Pulling_the_line_up_empty_hides_the_float_frees_every_listed_fish_and_empties_the_gauge()
    {
        using var b = new BiteFixture();
        var hooked = b.Fighting(0.6f);
        var other = b.Fish("Shiner");
        // These values are moved off their resting state so that the resets checked below can be
        // seen to happen.
        b.floater.Floater_Follow_Fish_Position = true;
        b.floater.current_Strong_Swim_Value = 3;
        b.floater.isSwimmingStrong = true;
        b.floater.canPerformStrongSwim = false;
        var mesh = b.floatObject.AddComponent<MeshRenderer>();
        b.floater.Meshes = [mesh];

        b.action.Pull_Up_The_Line_Without_Fish();

        // No frame is stepped after the call, so the whole reset has to be done by the time it
        // returns.
        Assert.False(b.action.FloatIsInWater || b.action.hasFishBite || b.action.isMouseKeyDown || b.action.isFishInTrigger);
        Assert.Equal(0f, b.gauge.fillAmount);
        Assert.False(mesh.enabled);
        Assert.False(b.floater.canTellFishBite || b.floater.Trigger_Collider!.enabled);
        Assert.Null(b.floater.Current_Fish);
        Assert.False(b.floater.Floater_Follow_Fish_Position || b.floater.isSwimmingStrong);
        Assert.True(b.floater.canPerformStrongSwim);
        Assert.Equal(0, b.floater.current_Strong_Swim_Value);
        Assert.True(hooked.canBite);
        Assert.False(hooked.Bite);
        Assert.Null(hooked.Point_To_Bite);
        // The fish made since the cast is in the refreshed list.
        Assert.Contains(other.gameObject, b.floater.Fishes);
    }

    [Fact]
    public void A_line_pulled_up_in_the_second_after_a_bite_starts_no_fight()
    {
        using var b = new BiteFixture();
        var fish = b.Fish();
        b.Arm();
        b.Swim_Into_Float(fish);
        // The fish is on the float but the fight has not begun; it would start about a second
        // after the touch.
        Assert.NotNull(b.floater.Current_Fish);
        b.action.Pull_Up_The_Line_Without_Fish();
        // Runs past that second, so a start still pending from the bite would show up here as
        // hasFishBite.
        b.host.StepSeconds(1.5f);
        Assert.False(b.action.hasFishBite);
        Assert.False(b.action.FloatIsInWater);
    }
}
