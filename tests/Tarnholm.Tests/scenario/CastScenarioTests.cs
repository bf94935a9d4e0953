using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.scenario;

/// <summary>The game scene played through input only: walk onto the dock, cast, switch views, reel in, choose tackle.</summary>
public sealed class CastScenarioTests : IDisposable
{
    readonly HeadlessHost host = new(GameScenes.CreateCatalog());

    public void Dispose() => host.Dispose();

    static T Find<T>(string tag) where T : class => GameObject.FindWithTag(tag)!.GetComponent<T>()!;

    [Fact]
    public void A_cast_from_the_dock_lands_in_the_drop_zone_and_reels_back_in()
    {
        host.LoadScene(FishingTestScene.SceneName);
        host.Step(3);
        Assert.Empty(host.Log.Errors);
        var action = Find<Fishing_Action_System>("Fishing_Action_System");
        var player = GameObject.FindWithTag("Player")!.transform;
        Assert.True(action.isActiveAndEnabled, "fishing mode is on at start");
        host.Ui.Click("Fishing_Start_Warning_Window_Close_Button");

        // From the pier's foot, walk out until the fishing spot offers the button.
        player.position = new Vector3(200f, 4.8f, 98.5f);
        host.Input.Hold(Key.W);
        host.StepUntil(() => action.canFishing && host.Ui.IsVisible("Fish_Here_Button"), 400);
        host.Input.Release(Key.W);
        Assert.InRange(player.position.Z, 103.5f, 108.5f);
        Assert.InRange(player.position.Y, 4.5f, 4.75f);

        host.Ui.Click("Fish_Here_Button");
        host.StepSeconds(FishingRig.RequiredHoldTime / 2);
        Assert.False(action.isMovingFloat, "the gauge fills before the rod comes up");
        Assert.InRange(action.fillImage!.fillAmount, 0.3f, 0.7f);
        host.StepSeconds(FishingRig.RequiredHoldTime / 2 + 0.05f);
        Assert.True(action.isMovingFloat);
        Assert.True(host.Ui.IsVisible("Rotate_To_Water_Button"));

        // Aim through the orbit camera at the middle of the ring, then click to drop.
        var orbit = action.Float_Place_Camera!.GetComponent<Camera>()!;
        var aim = orbit.WorldToScreenPoint(LakeWorldRig.DropZoneCentre);
        host.Input.MovePointer(new Vector2(aim.X, aim.Y));
        host.Step(3);
        var floater = action.Fishing_Float_Template!.transform;
        Assert.True(Vector2.Distance(new(floater.position.X, floater.position.Z), new(LakeWorldRig.DropZoneCentre.X, LakeWorldRig.DropZoneCentre.Z)) < 0.5f);
        Assert.True(action.isMouseOnAimGraphic);
        host.Input.HoldButton(0);
        host.Step();
        host.Input.ReleaseButton(0);
        host.Step();
        Assert.True(action.FloatIsInWater);
        Assert.Equal(LakeWorldRig.WaterHeight, floater.position.Y, 3);

        host.StepSeconds(2.5f);
        var line = action.Spawned_Fishing_Line!.GetComponent<LineRenderer>()!;
        Assert.True(Vector3.Distance(line.GetPosition(0), action.Fishing_Rod_Line_Point!.position) < 0.05f, "the line starts at the rod tip");
        Assert.True(Vector3.Distance(line.GetPosition(1), floater.position + new Vector3(0, 0.45f, 0)) < 1e-3f, "and ends just above the float");

        host.Ui.Click("Change_To_Float_Camera_Button");
        var floatFish = floater.GetComponent<Fishing_Float_System>()!;
        Assert.True(floatFish.Float_Camera!.gameObject.activeInHierarchy);
        Assert.False(action.Fishing_Camera_To_Player!.gameObject.activeSelf);
        host.Ui.Click("Change_To_Player_Camera_Button");
        Assert.False(floatFish.Float_Camera.gameObject.activeInHierarchy);
        Assert.True(action.Fishing_Camera_To_Player.gameObject.activeSelf);

        // The game scene starts with the spinner: holding the button reels it back until it is pulled up.
        host.Input.MovePointer(new Vector2(aim.X, aim.Y));
        host.Input.HoldButton(0);
        host.StepUntil(() => !action.FloatIsInWater, 600);
        host.Input.ReleaseButton(0);
        host.Step();
        Assert.True(action.Spawned_Fishing_Line is null && !action.isDrawingFishingLine);
        Assert.True(host.Ui.IsVisible("Pull_In_Fishing_Line"));
        Assert.True(host.Ui.IsVisible("Cancel_Fishing_Button"));

        host.Ui.Click("Backpack_Button");
        var backpack = Find<Backpack_System>("Backpack_System");
        Assert.True(backpack.Backpack_Design!.activeSelf);
        host.Ui.Click("Backpack_Start_Warning_Window_Close_Button");
        host.Ui.Click("Floater_Selection_Button");
        Assert.True(backpack.isUsingFloater);
        Assert.False(backpack.NoBite);
        Assert.Equal(Backpack_System.Selected_Label, backpack.Floater_Selection_Text!.text);
        Assert.True(KeyValueStore.HasKey(Saved_Keys.Floater_Used));
        Assert.False(KeyValueStore.HasKey(Saved_Keys.Spinner_Used));
        Assert.Empty(host.Log.Errors);
    }
}
