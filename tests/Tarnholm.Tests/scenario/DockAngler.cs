using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;
using Tarnholm.Content;
using Tarnholm.Scenes;

namespace Tarnholm.Tests.scenario;

/// <summary>An angler at a fishing place (the game scene unless told), played through input only: onto the pier, the start gauge, the cast into the ring, the reel-in.</summary>
sealed class DockAngler
{
    readonly HeadlessHost host;
    readonly FishingPlace place;
    public readonly Fishing_Action_System action;
    public readonly Backpack_System backpack;
    public readonly Transform player;

    /// <summary>Loads the place's scene into <paramref name="host"/>, enters fishing through the menus and finds the angler's pieces.</summary>
    public DockAngler(HeadlessHost host, string scene = FishingTestScene.SceneName, string placeName = FishingPlaces.VillageLake)
        : this(host, placeName, () =>
        {
            // carrying the backpack, taken from the bench on an earlier visit: a kept fish goes into it
            KeyValueStore.SetInt(Saved_Keys.Backpack_Unlocked, 1);
            GameSceneStart.Load(host, scene);
        })
    {
    }

    DockAngler(HeadlessHost host, string placeName, Action arrive)
    {
        this.host = host;
        place = FishingPlaces.Load(placeName)!;
        arrive();
        GameSceneStart.Enter_Fishing(host);
        action = GameObject.FindWithTag(Tags.Fishing_Action_System)!.GetComponent<Fishing_Action_System>()!;
        backpack = GameObject.FindWithTag(Tags.Backpack_System)!.GetComponent<Backpack_System>()!;
        player = GameObject.FindWithTag(Tags.Player)!.transform;
    }

    /// <summary>An angler in the place the player has already travelled to: enters fishing through the menus.</summary>
    public static DockAngler Already_At(HeadlessHost host, string placeName) => new(host, placeName, static () => { });

    public Transform Floater => action.Fishing_Float_Template!.transform;

    /// <summary>Walks onto the spot, casts into the ring and waits until the player has settled; returns the screen point aimed at.</summary>
    public Vector3 Cast_From_The_Dock()
    {
        Walk_Onto_The_Fishing_Spot();
        Fill_The_Start_Gauge();
        var aim = Drop_In_The_Ring();
        host.StepSeconds(2.5f);
        return aim;
    }

    /// <summary>From the pier's foot, holds W until the fishing spot offers the button.</summary>
    public void Walk_Onto_The_Fishing_Spot()
    {
        var pier = place.pier!;
        player.position = pier.foot + new Vector3(0, 0.2f, 1.5f);
        host.Input.Hold(Key.W);
        host.StepUntil(() => action.canFishing && host.Ui.IsVisible("Fish_Here_Button"), 400);
        host.Input.Release(Key.W);
        var spot = place.fishingSpot;
        Assert.InRange(player.position.Z, spot.centre.Z - spot.size.Z / 2 - 0.5f, spot.centre.Z + spot.size.Z / 2 + 0.5f);
        Assert.InRange(player.position.Y, pier.deckHeight - 0.1f, pier.deckHeight + 0.15f);
    }

    public void Fill_The_Start_Gauge()
    {
        host.Ui.Click("Fish_Here_Button");
        host.StepSeconds(FishingRig.RequiredHoldTime / 2);
        Assert.False(action.isMovingFloat, "the gauge fills before the rod comes up");
        Assert.InRange(action.fillImage!.fillAmount, 0.3f, 0.7f);
        host.StepSeconds(FishingRig.RequiredHoldTime / 2 + 0.05f);
        Assert.True(action.isMovingFloat);
        Assert.True(host.Ui.IsVisible("Rotate_To_Water_Button"));
    }

    /// <summary>Aims through the orbit camera at the middle of the ring and clicks; returns the screen point aimed at.</summary>
    public Vector3 Drop_In_The_Ring()
    {
        var orbit = action.Float_Place_Camera!.GetComponent<Camera>()!;
        var zone = place.dropZone;
        var aim = orbit.WorldToScreenPoint(zone.centre);
        host.Input.MovePointer(new Vector2(aim.X, aim.Y));
        host.Step(3);
        var centre = new Vector2(zone.centre.X, zone.centre.Z);
        Assert.True(Vector2.Distance(new(Floater.position.X, Floater.position.Z), centre) < 0.5f);
        Assert.True(action.isMouseOnAimGraphic);
        host.Input.HoldButton(0);
        host.Step();
        host.Input.ReleaseButton(0);
        host.Step();
        Assert.True(action.FloatIsInWater);
        Assert.Equal(place.waterHeight, Floater.position.Y, 3);
        return aim;
    }

    /// <summary>Holds the primary button until the float is pulled up.</summary>
    public void Reel_In(Vector3 aim)
    {
        host.Input.MovePointer(new Vector2(aim.X, aim.Y));
        host.Input.HoldButton(0);
        host.StepUntil(() => !action.FloatIsInWater, 600);
        host.Input.ReleaseButton(0);
        host.Step();
        Assert.True(action.Spawned_Fishing_Line is null && !action.isDrawingFishingLine);
        Assert.True(host.Ui.IsVisible("Pull_In_Fishing_Line"));
    }

    /// <summary>
    /// The angler stays at the water, as with the line out: a walking key held for a second moves them nowhere, and
    /// neither the menu nor the map can take them away.
    /// </summary>
    public void Assert_Held_At_The_Water(string moment)
    {
        var standing = player.position;
        host.Input.Hold(Key.W);
        host.StepSeconds(1f);
        host.Input.Release(Key.W);
        Assert.True(Vector3.Distance(standing, player.position) < 0.05f, $"{moment}: the angler walked off, to {player.position}");
        Assert.False(host.Ui.IsVisible("Menu_Button"), $"{moment}: a menu button that cannot open the menu");
        Assert.False(GameObject.Find("Area_Map_Button")!.GetComponent<Button>()!.interactable, $"{moment}: the map would let the angler travel");
        host.Input.Tap(Key.Escape);
        host.StepSeconds(1.2f);
        Assert.False(host.Ui.IsVisible("Resume_Button"), $"{moment}: Esc paused the angler");
    }
}
