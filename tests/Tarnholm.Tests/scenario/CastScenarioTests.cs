/*
 * Plays the cast from the dock through a headless host and checks the aim, the line, the cameras,
 * the buttons and the chosen tackle at each stage. Each test gets its own host and a DockAngler
 * over it, which does the walking, gauge filling, dropping and reeling. The order matters: the
 * start warning is closed first, then the angler walks to the spot, fills the gauge and drops the
 * tackle, and the aim point returned by the drop is what reeling needs. Buttons are clicked
 * through the host, while results are read from the scene's components, the screen and the store.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Content;

namespace Tarnholm.Tests.scenario;

/// <summary>The game scene played through input only: walk onto the dock, cast, switch views, reel in, choose tackle.</summary>
public sealed class CastScenarioTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog(), GameResources.Create());
    readonly DockAngler angler;
    readonly Fishing_Action_System action;
    readonly Backpack_System backpack;
    readonly Transform player;

    public CastScenarioTests()
    {
        // The angler is built on the host first, and the parts the tests read most are then copied
        // from it once.
        angler = new DockAngler(host);
        (action, backpack, player) = (angler.action, angler.backpack, angler.player);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Asks the angler on every use, unlike the fields above, which keep what they were given in
    /// the constructor.
    /// </summary>
    Transform Floater => angler.Floater;

    /// <summary>
    /// A fish crossing the aimed spot enters and leaves the same zone as the pointer, and its
    /// leaving must not clear the pointer's own state.
    /// </summary>
    [Fact]
    public void A_fish_swimming_out_of_the_drop_zone_leaves_the_aimed_float_free_to_drop()
    {
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        angler.Walk_Onto_The_Fishing_Spot();
        angler.Fill_The_Start_Gauge();
        var orbit = action.Float_Place_Camera!.GetComponent<Camera>()!;
        var zone = FishingPlaces.Village.dropZone;
        var aim = orbit.WorldToScreenPoint(zone.centre);
        // The pointer has to rest on the zone as the aiming camera sees it, so the world centre is
        // first projected to the screen. The flag is checked before the fish moves, or a later
        // failure could not be blamed on the fish.
        host.Input.MovePointer(new Vector2(aim.X, aim.Y));
        host.Step(3);
        Assert.True(action.isMouseOnAimGraphic);

        var fish = GameObject.FindWithTag(Tags.Fish)!.GetComponent<NavMeshAgent>()!;
        // The fish is put inside the zone and given three frames there, so that there is an entry
        // for the next warp to undo.
        fish.Warp(zone.centre with { Y = FishingPlaces.Village.swimHeight });
        host.Step(3);
        // Sideways the fish ends four metres beyond the rim: with a radius of 3 it would be 7 from
        // the centre.
        fish.Warp(zone.centre + new Vector3(zone.radius + 4f, 0, 0) with { Y = FishingPlaces.Village.swimHeight });
        // Checked after each single frame, so a flag that drops out for one frame and comes back
        // still fails.
        for (int frame = 0; frame < 4; frame++)
        {
            host.Step();
            Assert.True(action.isMouseOnAimGraphic, $"frame {frame} after the fish left");
        }
    }

    [Fact]
    public void A_spinner_cast_from_the_dock_lands_in_the_drop_zone_and_reels_back_in()
    {
        Assert.Empty(host.Log.Errors);
        Assert.True(action.isActiveAndEnabled, "fishing mode is on once started from the fishing menu");
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        var aim = angler.Cast_From_The_Dock();
        var line = action.Spawned_Fishing_Line!.GetComponent<LineRenderer>()!;
        Assert.True(Vector3.Distance(line.GetPosition(0), action.Fishing_Rod_Line_Point!.position) < 0.05f, "the line starts at the rod tip");
        // The line's second point belongs 0.45 above the float's position, not on it, and is held
        // to a millimetre; the rod end above is allowed five centimetres.
        Assert.True(Vector3.Distance(line.GetPosition(1), Floater.position + new Vector3(0, 0.45f, 0)) < 1e-3f, "and ends just above the float");

        // The two views exclude each other, so each switch is checked on both cameras: one turned
        // on without the other turned off would fail.
        host.Ui.Click("Change_To_Float_Camera_Button");
        var floatCamera = Floater.GetComponent<Fishing_Float_System>()!.Float_Camera!.gameObject;
        Assert.True(floatCamera.activeInHierarchy);
        Assert.False(action.Fishing_Camera_To_Player!.gameObject.activeSelf);
        host.Ui.Click("Change_To_Player_Camera_Button");
        Assert.False(floatCamera.activeInHierarchy);
        Assert.True(action.Fishing_Camera_To_Player.gameObject.activeSelf);

        angler.Reel_In(aim);
        Assert.True(host.Ui.IsVisible("Cancel_Fishing_Button"));

        host.Ui.Click("Backpack_Button");
        Assert.True(backpack.Backpack_Design!.activeSelf);
        host.Ui.Click("Backpack_Start_Warning_Window_Close_Button");
        // Choosing the float has to show in four places at once: the flag, the cleared NoBite, the
        // label and the store. In the store the choice is read from which key exists, so the
        // spinner's key must be absent, whatever value it might hold.
        host.Ui.Click("Floater_Selection_Button");
        Assert.True(backpack.isUsingFloater);
        Assert.False(backpack.NoBite);
        Assert.Equal(Backpack_System.Selected_Label, backpack.Floater_Selection_Text!.text);
        Assert.True(KeyValueStore.HasKey(Saved_Keys.Floater_Used));
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Spinner_Used));
        Assert.Empty(host.Log.Errors);
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void With_the_float_chosen_first_the_empty_float_is_reeled_in_and_the_rod_ready_again_after_cancel()
    {
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        host.Ui.Click("Backpack_Button");
        host.Ui.Click("Backpack_Start_Warning_Window_Close_Button");
        host.Ui.Click("Floater_Selection_Button");
        host.Ui.Click("Backpack_Back_Button");
        Assert.False(backpack.Backpack_Design!.activeSelf);

        angler.Walk_Onto_The_Fishing_Spot();
        angler.Fill_The_Start_Gauge();
        var aim = angler.Drop_In_The_Ring();
        Assert.True(backpack.isUsingFloater);
        // A second with no button held shows that the float stays in the water by itself, so the
        // reeling further down is what brings it in.
        host.StepSeconds(1f);
        Assert.True(action.FloatIsInWater, "a float lies still until it is reeled");

        // The pointer goes to the aim point before the button is held. Two held frames are enough
        // for the empty pull to be flagged, and this is checked before Reel_In, which runs the
        // retrieve to its end.
        host.Input.MovePointer(new Vector2(aim.X, aim.Y));
        host.Input.HoldButton(0);
        host.Step(2);
        Assert.True(action.isPullUpEmptyFloater);
        angler.Reel_In(aim);
        Assert.False(host.Ui.IsVisible("Change_To_Float_Camera_Button"), "a float view offered with the float out of the water");

        // Cancelling must hand everything back: walking control, the main camera and the button
        // that starts fishing again. Missing one would leave the player stuck or without a view.
        host.Ui.Click("Cancel_Fishing_Button");
        Assert.True(player.GetComponent<ThirdPersonUserControl>()!.canControl);
        Assert.True(Camera.main is not null && Camera.main.gameObject.activeInHierarchy);
        Assert.True(host.Ui.IsVisible("Fish_Here_Button"));
        Assert.Empty(host.Log.Errors);
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void The_menu_button_shows_while_the_angler_walks_with_the_rod_and_not_while_the_line_is_out()
    {
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        angler.Walk_Onto_The_Fishing_Spot();
        Assert.True(host.Ui.IsVisible("Menu_Button"), "walking with the rod, the menu opens with Esc, so its button shows too");

        // The second round starts from the state a cancel leaves behind, so a button that comes
        // back only once is caught too.
        for (int cast = 1; cast <= 2; cast++)
        {
            angler.Fill_The_Start_Gauge();
            var aim = angler.Drop_In_The_Ring();
            Assert.False(host.Ui.IsVisible("Menu_Button"), $"cast {cast}: a menu button that cannot open the menu with the line out");
            angler.Reel_In(aim);
            Assert.False(host.Ui.IsVisible("Menu_Button"), $"cast {cast}: the line is in but the rod still up");
            host.Ui.Click("Cancel_Fishing_Button");
            Assert.True(host.Ui.IsVisible("Menu_Button"), $"cast {cast}: the rod is down again");
        }
        host.StepSeconds(1.1f);
        host.Ui.Click("Menu_Button");
        host.StepSeconds(0.2f);
        Assert.True(host.Ui.IsVisible("Resume_Button"), "the menu button shown after a cancel opens the pause menu");
    }

    [Fact]
    public void Face_the_water_turns_the_angler_to_the_centre_of_the_water_and_its_button_leaves_them_in_view()
    {
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        angler.Walk_Onto_The_Fishing_Spot();
        angler.Fill_The_Start_Gauge();
        // pan back from the pier's end, so the angler rises into the view from the screen's bottom edge
        var orbit = action.Float_Place_Camera!.GetComponent<Camera>()!;
        // The button's rectangle is taken once, before the camera pans, and used for all frames;
        // only the angler's projected points are worked out again.
        var button = host.Ui.ScreenRect("Rotate_To_Water_Button");
        int seen = 0;
        host.Input.Hold(Key.S);
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            // Samples the angler's height from the feet upwards in steps of 0.3 m, since the
            // button could cover the head while the feet are clear.
            for (float up = 0f; up <= 1.8f; up += 0.3f)
            {
                var p = orbit.WorldToScreenPoint(player.position + new Vector3(0, up, 0));
                // A point behind the camera still projects to screen coordinates, so a depth of
                // zero or less is skipped, as are points above or below the 1080-pixel screen.
                // Only the remaining points count as seen.
                if (p.Z <= 0 || p.Y < 0 || p.Y > 1080) continue;
                seen++;
                Assert.False(button.Contains(new Vector2(p.X, p.Y)), $"the button covers the angler {up} m up, seen at {p}");
            }
        }
        host.Input.Release(Key.S);
        // Without this count the loop could pass with every point skipped and nothing compared.
        Assert.True(seen > 20, "the angler never came into the aiming view");

        // The angler is turned to a set heading first, so the result comes from the button's turn
        // and not from the way the walk ended.
        player.rotation = Rotation.Euler(0f, 150f, 0f);
        host.Ui.Click("Rotate_To_Water_Button");
        host.StepSeconds(2.2f);
        var toWater = FishingPlaces.Village.centreOfWater - player.position;
        // Height is removed from both directions, so only the heading is compared; the water lying
        // lower than the angler adds nothing to the angle.
        float off = Mathf.Angle(player.forward with { Y = 0 }, toWater with { Y = 0 });
        Assert.True(off < 3f, $"the angler faces {off}° away from the centre of the water");
        Assert.False(action.isRotating);
    }

    [Fact]
    public void The_line_starts_at_the_rod_tip_in_every_frame_while_the_rod_swings()
    {
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        var aim = angler.Cast_From_The_Dock();
        var line = action.Spawned_Fishing_Line!.GetComponent<LineRenderer>()!;
        var tip = action.Fishing_Rod_Line_Point!;

        host.Input.MovePointer(new Vector2(aim.X, aim.Y));
        host.Input.HoldButton(0);
        // The tip's place before reeling is the fixed reference for the swing, while the line's
        // error is measured against the tip's place in the same frame.
        var start = tip.position;
        float swing = 0f, worst = 0f;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            // Once the line is no longer drawn its points need not follow the rod, so measuring
            // stops there.
            if (!action.isDrawingFishingLine) break;
            swing = MathF.Max(swing, Vector3.Distance(start, tip.position));
            worst = MathF.Max(worst, Vector3.Distance(line.GetPosition(0), tip.position));
        }

        // A rod that stood still would meet the next check trivially, so it must first be shown to
        // move more than five centimetres.
        Assert.True(swing > 0.05f, $"the rod should swing while reeling, its tip moved {swing} m");
        Assert.True(worst < 1e-4f, $"the line's start was {worst} m from the rod tip");
    }

    [Theory]
    [InlineData("Spinner_Selection_Button", "Spinner_Model")]
    [InlineData("Floater_Selection_Button", "Float_Model")]
    public void What_lands_in_the_water_is_the_chosen_tackle_with_the_line_ending_at_its_top(string choice, string model)
    {
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        host.Ui.Click("Backpack_Button");
        host.Ui.Click("Backpack_Start_Warning_Window_Close_Button");
        host.Ui.Click(choice);
        host.Ui.Click("Backpack_Back_Button");
        angler.Cast_From_The_Dock();

        // Inactive parts are fetched and then filtered out, so what remains is what is really
        // drawn. Exactly one renderer may be left: both models showing, or neither, fails.
        var drawn = Floater.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.enabled && r.gameObject.activeInHierarchy).ToArray();
        var look = Assert.Single(drawn);
        Assert.Equal(model, look.gameObject.name);
        // Mesh bounds are in the model's own space, so they are carried into the world before
        // their top and centre are compared with the line's end.
        var box = Frustum.Transform(look.mesh!.bounds, look.transform.localToWorldMatrix);
        var end = action.Spawned_Fishing_Line!.GetComponent<LineRenderer>()!.GetPosition(1);
        Assert.True(MathF.Abs(box.max.Y - end.Y) < 0.03f, $"the line ends at {end.Y:0.000}, the top of the {model} is at {box.max.Y:0.000}");
        Assert.True(Vector2.Distance(new(box.center.X, box.center.Z), new(end.X, end.Z)) < 0.05f, "the line ends over the tackle");
        Assert.True(box.center.Y < end.Y, "the tackle hangs below where the line ends");
    }

    [Fact]
    public void In_the_player_view_a_marker_stands_just_above_the_float_and_the_float_view_needs_none()
    {
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");
        angler.Walk_Onto_The_Fishing_Spot();
        angler.Fill_The_Start_Gauge();
        Assert.False(host.Ui.IsVisible("Float_Marker"), "no marker while aiming");
        angler.Drop_In_The_Ring();
        host.Step(2);

        var view = action.Fishing_Camera_To_Player!.GetComponent<Camera>()!;
        // The marker is a screen element and the float a world object, so the float is projected
        // through the player's camera, the one in use after the drop.
        var at = view.WorldToScreenPoint(Floater.position);
        var marker = host.Ui.ScreenRect("Float_Marker");
        Assert.True(host.Ui.IsVisible("Float_Marker"));
        Assert.InRange(marker.center.X, at.X - 2f, at.X + 2f);
        // at the reference size a canvas unit is a pixel
        var floater = Floater.GetComponent<Fishing_Float_System>()!;
        // Screen Y grows downwards here, so a marker above the float has the smaller Y. With the
        // float at 600 and a lift of 40, its centre may lie from 558 to 562.
        Assert.InRange(at.Y - marker.center.Y, floater.Float_Marker_Lift - 2f, floater.Float_Marker_Lift + 2f);

        host.Ui.Click("Change_To_Float_Camera_Button");
        host.Step();
        Assert.False(host.Ui.IsVisible("Float_Marker"));
    }
}
