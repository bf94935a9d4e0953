/*
 * Checks two parts of landing a fish: the trigger that marks it as landable, and the big catch
 * animation that restarts its camera and shows the fish. Both tests wire bare objects in a
 * HeadlessHost and step it so that the components can react to the changed state.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.fishing;

public class LandingTriggerTests
{
    [Fact]
    public void The_fish_is_landable_only_inside_the_landing_distance_and_stays_so_once_it_came_close()
    {
        using var host = new HeadlessHost();
        var fishing = new GameObject("Fishing").AddComponent<Fishing_Action_System>();
        var floater = new GameObject("Float").transform;
        var player = new GameObject("Player").transform;
        var trigger = new GameObject("Trigger").AddComponent<Fish_Catched_Trigger>();
        trigger.Fishing_System = fishing;
        trigger.Floater = floater;
        trigger.Player = player;
        // The player stays at the origin, so X is the distance. Exactly 3 m is still too far and
        // 2.9 m is near enough: the limit itself does not count as inside.
        floater.position = new Vector3(3f, 0, 0);
        host.Step();
        Assert.False(fishing.isFishInTrigger);
        floater.position = new Vector3(2.9f, 0, 0);
        host.Step();
        Assert.True(fishing.isFishInTrigger);
        // The flag latches: moving the float out to 20 m does not take it back.
        floater.position = new Vector3(20f, 0, 0);
        host.Step();
        Assert.True(fishing.isFishInTrigger);
    }

    [Fact]
    public void The_big_catch_animation_starts_its_camera_over_and_shows_the_fish_until_told_to_hide_it()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera");
        var animator = camera.AddComponent<Animator>();
        animator.runtimeAnimatorController = PlayerAnimations.Controller;
        var anim = new GameObject("Big catch").AddComponent<Enable_Big_Catched_Fish_Animation>();
        anim.Camera = camera;
        anim.Catched_Fish_Object = new GameObject("Fish");
        anim.Catched_Fish_Object.SetActive(false);
        host.Step();
        // The animator is first put in another state, so finding it in Idle afterwards proves that
        // it was started over.
        animator.Play(Player_Animation.States.Fish_In_Hand);
        host.Step();
        anim.Enbale_Big_Catched_Fish_Anim();
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(anim.Catched_Fish_Object.activeSelf);
        // Hiding takes effect within the call, so no step is needed before the check.
        anim.Disable_Big_Catched_Fish_Anim();
        Assert.False(anim.Catched_Fish_Object.activeSelf);
    }
}
