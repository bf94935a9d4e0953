/*
 * Switches between the walking view and the free flight camera with F6 in the full game scene, and
 * checks that only one of them follows the keys. W both walks and flies, so holding it shows which
 * side has control by what moves. The switch exists only when the app is in debug mode, which the
 * second test leaves off.
 */
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Tests.scenario;

namespace Tarnholm.Tests.camera;

public class FreeflightSwitchTests
{
    [Fact]
    public void In_debug_F6_flies_from_the_game_view_while_the_player_stands_and_F6_again_gives_the_player_back()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        // Set before the scene loads; without it the loaded scene has no FreeflightSwitch.
        host.World.App.debugMode = true;
        GameSceneStart.Load(host);
        var player = GameObject.FindWithTag(Tags.Player)!.transform;
        var view = Camera.main!.transform;

        host.Input.Tap(Key.F6);
        host.Step();
        var fly = EngineObject.FindFirstObjectByType<FreeflightCamera>()!;
        var turn = view.GetComponentInParent<FreeLookCam>()!;
        Assert.True(fly.isActiveAndEnabled);
        Assert.False(turn.enabled);
        Assert.True(System.Numerics.Vector3.Distance(view.position, fly.transform.position) < 0.5f);
        // Both places are noted before W goes down: the camera must leave its own by over 8 m
        // while the player stays within 5 cm.
        var standing = player.position;
        var from = fly.transform.position;
        host.Input.Hold(Key.W);
        host.StepSeconds(1f);
        Assert.True(System.Numerics.Vector3.Distance(from, fly.transform.position) > 8f);
        Assert.True(System.Numerics.Vector3.Distance(standing, player.position) < 0.05f);

        // W is let go before the switch back, so the walk measured below comes from the new press.
        host.Input.Release(Key.W);
        host.Input.Tap(Key.F6);
        host.Step();
        Assert.False(fly.gameObject.activeSelf);
        Assert.True(turn.enabled);
        host.Input.Hold(Key.W);
        host.StepSeconds(1f);
        Assert.True(System.Numerics.Vector3.Distance(standing, player.position) > 1f);
    }

    [Fact]
    public void Without_debug_there_is_no_free_flight_camera_and_F6_does_nothing()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        GameSceneStart.Load(host);
        var main = Camera.main;
        host.Input.Tap(Key.F6);
        host.Step();
        Assert.Null(EngineObject.FindFirstObjectByType<FreeflightSwitch>());
        Assert.Same(main, Camera.main);
    }
}
