/*
 * Plays the angler's animator controller on the built player model inside a headless host. The
 * tests put the base layer in a named state, change a parameter or trigger as the fishing code
 * would, step the host and read the state or a bone back. The state, trigger and bone names are
 * plain strings here, so renaming one in the controller or the model has to be repeated in this
 * class.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenes;

/// <summary>The angler's state machine on the real model: what the fishing component's calls lead to, and what the clips move.</summary>
public sealed class PlayerAnimationsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Animator animator;
    readonly Transform model;

    /// <summary>
    /// The host is a field initialiser and so exists before this body creates objects. The closing
    /// step runs the animator for one frame before a test reads from it.
    /// </summary>
    public PlayerAnimationsTests()
    {
        model = LakeScenePlacer.PlaceModel(PlayerModel.Build(new Material(Color.White)), Vector3.Zero, Quaternion.Identity).transform;
        animator = model.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = PlayerAnimations.Controller;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    void Assert_In(string state)
    {
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName(state), $"expected {state}, is in {info}");
    }

    [Fact]
    public void Layer_fourteen_holds_the_rod_at_full_weight_and_every_clip_finds_its_parts()
    {
        Assert.Equal(PlayerAnimations.LayerCount, animator.layerCount);
        Assert.Equal(1f, animator.GetLayerWeight(Player_Animation.Rod_Hold_Layer));
        // the hand is turned so the rod points up and out while walking; without the layer it is at rest
        var hand = model.Find("Hips/Spine/ArmR/ForearmR/HandR")!;
        // The dot product of two unit quaternions is the cosine of half the angle between them:
        // 0.9 is a turn of about 52 degrees, while 0.9999 is under 2 degrees, which counts as
        // rest.
        Assert.True(Quaternion.Dot(hand.localRotation, Quaternion.Identity) < 0.9f);
        animator.SetLayerWeight(Player_Animation.Rod_Hold_Layer, 0f);
        host.Step();
        Assert.True(Quaternion.Dot(hand.localRotation, Quaternion.Identity) > 0.9999f);
        foreach (var state in new[] { "Walk_W_Fishing_Rod", "Fishing_Idle", "Fishing_Up", "Fish_In_Hand", "Fishing_Cast", "Fishing_Pull_Out", "Walk" })
        {
            animator.Play(state);
            // Five frames let the clip run, so that whatever it logs is there for the check after
            // the loop.
            host.Step(5);
        }
        Assert.Empty(host.Log.Warnings);
    }

    /// <summary>
    /// The Fishing_In row starts and ends in Fishing_Idle because the cast returns there; the swing
    /// in between is covered by the last test.
    /// </summary>
    public static TheoryData<string, string, string> Calls() => new()
    {
        // what the fishing component does, then the state the base layer settles in
        { "walk", "Idle", "Walk" },
        { "trigger Fishing_Idle", "Walk_W_Fishing_Rod", "Fishing_Idle" },
        { "trigger Fishing_In", "Fishing_Idle", "Fishing_Idle" },
        { "trigger Fishing_Catched", "Fish_In_Hand", "Fishing_Idle" },
        { "release reel", "Fishing_Up", "Fishing_Idle" },
        { "hold reel", "Fishing_Up", "Fishing_Up" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void The_fishing_calls_lead_to_their_poses(string call, string from, string settles)
    {
        animator.Play(from);
        switch (call)
        {
            case "walk": animator.SetFloat("Forward", 0.8f); break;
            case "release reel": animator.SetFloat("Fishing_Up_Speed", 0f); break;
            case "hold reel": animator.SetFloat("Fishing_Up_Speed", 1f); break;
            // Cuts the leading word off, so "trigger Fishing_In" sets Fishing_In. A new call
            // without that prefix needs its own case above.
            default: animator.SetTrigger(call["trigger ".Length..]); break;
        }
        host.StepSeconds(2f);
        Assert_In(settles);
    }

    [Fact]
    public void A_cast_swings_through_its_own_pose_before_the_idle()
    {
        animator.Play("Fishing_Idle");
        host.Step();
        animator.SetTrigger("Fishing_In");
        // Three frames are enough to enter the cast and too few to finish it. The trigger must be
        // used up by then, or it could start a second cast.
        host.Step(3);
        Assert_In("Fishing_Cast");
        Assert.False(animator.IsTriggerSet("Fishing_In"));
    }
}
