/*
 * Plays the aiming stage of fishing in the real game scene. The constructor runs for each test and
 * does the shared work: it loads the scene, puts the player on the village pier, clicks the
 * fishing button and waits until the float can be aimed. The tests then move the pointer or pan
 * with the keys, using the aiming camera to turn world points into screen points, and read the
 * answer from the UI and from Fishing_Action_System.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.scenario;

/// <summary>Aiming in the game scene: a press that misses the ring is answered, and a ring panned out of view is pointed at.</summary>
public sealed class AimHelpScenarioTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create());
    readonly Fishing_Action_System action;
    readonly Camera aimingView;

    public AimHelpScenarioTests()
    {
        GameSceneStart.Load_Past_The_First_Hint(host);
        action = GameObject.FindWithTag("Fishing_Action_System")!.GetComponent<Fishing_Action_System>()!;
        // Standing 1.5 short of the pier's end puts the player where the fishing button is
        // offered, without walking there.
        GameObject.FindWithTag("Player")!.transform.position = FishingPlaces.Village.pier!.end - new Vector3(0, 0, 1.5f);
        host.StepUntil(() => host.Ui.IsVisible("Fish_Here_Button"), 60);
        host.Ui.Click("Fish_Here_Button");
        host.StepSeconds(FishingRig.RequiredHoldTime + 0.1f);
        // Checked here so that a set-up that never reached aiming fails at once, not later as a
        // puzzling missing note or arrow.
        Assert.True(action.isMovingFloat);
        aimingView = action.Float_Place_Camera!.GetComponent<Camera>()!;
    }

    public void Dispose() => host.Dispose();

    Vector2 OnScreen(Vector3 world)
    {
        var p = aimingView.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_press_on_the_water_beside_the_ring_drops_nothing_and_says_where_to_drop()
    {
        var ring = action.Aim_Graphic!.transform.Find("Aim_Ring")!.GetComponent<MeshRenderer>()!.material!;
        var ringColour = ring.color;
        Assert.False(host.Ui.IsVisible("Drop_Zone_Arrow"), "the ring starts in view");
        // The sideways offset alone is the radius plus 4, so the point lies outside the ring
        // whatever the radius is.
        host.Input.MovePointer(OnScreen(FishingPlaces.Village.dropZone.centre + new Vector3(FishingPlaces.Village.dropZone.radius + 4f, 0, 6f)));
        host.Step(3);
        Assert.False(action.isMouseOnAimGraphic);
        host.Input.HoldButton(0);
        host.Step();
        Assert.False(action.FloatIsInWater);
        Assert.True(host.Ui.IsVisible("Drop_Zone_Miss_Note"));
        Assert.NotEqual(ringColour, ring.color);
        // The button has to come up first, or the second HoldButton below would not be a new
        // press.
        host.Input.ReleaseButton(0);
        host.StepSeconds(2f);
        Assert.False(host.Ui.IsVisible("Drop_Zone_Miss_Note"));
        Assert.Equal(ringColour, ring.color);

        host.Input.MovePointer(OnScreen(FishingPlaces.Village.dropZone.centre));
        host.Step(3);
        host.Input.HoldButton(0);
        host.Step();
        Assert.True(action.FloatIsInWater, "a press inside still drops the float");
        Assert.False(host.Ui.IsVisible("Drop_Zone_Miss_Note"));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Panning_the_ring_out_of_view_shows_an_arrow_on_its_side_that_goes_once_it_is_back()
    {
        host.Input.Hold(Key.A);
        host.StepSeconds(2.5f);
        host.Input.Release(Key.A);
        host.Step();
        var ring = aimingView.WorldToScreenPoint(FishingPlaces.Village.dropZone.centre);
        // Confirms that the pan really carried the ring past the right edge, so the arrow is
        // tested under the condition it exists for.
        Assert.True(ring.X > host.World.GetSystem<RenderSystem>().ScreenSize.X, "the ring lies off the right of the screen");
        Assert.True(host.Ui.IsVisible("Drop_Zone_Arrow"));
        // The arrow's centre must lie in the right-hand fifth of the screen: beyond 800 on a
        // screen 1000 wide.
        Assert.True(host.Ui.ScreenRect("Drop_Zone_Arrow").center.X > host.World.GetSystem<RenderSystem>().ScreenSize.X * 0.8f);

        // Holding the opposite key for the same 2.5 seconds undoes the pan.
        host.Input.Hold(Key.D);
        host.StepSeconds(2.5f);
        host.Input.Release(Key.D);
        host.Step();
        Assert.False(host.Ui.IsVisible("Drop_Zone_Arrow"));
    }
}
