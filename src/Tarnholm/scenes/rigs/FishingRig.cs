namespace Tarnholm.Scenes;

/// <summary>
/// The fishing set: the fishing component on its own object (off until fishing mode starts), the
/// fishing menu component with the rod, the camera on the player, the line template and the landing check.
/// </summary>
public static class FishingRig
{
    public const float RequiredHoldTime = 1.2f;
    public const float FloatHighDivisor = 10f;

    public static (Fishing_Action_System action, Fishing_System menu) Build(PlayerParts player, Backpack_System backpack, LakeWorld lake)
    {
        // the turn toward the water is measured from this object, so it stands where the angler fishes
        var go = SceneObjects.Empty("Fishing_Action_System", null, lake.Place.anglerSpot);
        go.tag = Tags.Fishing_Action_System;
        go.SetActive(false);
        var action = go.AddComponent<Fishing_Action_System>();
        action.requiredHoldTime = RequiredHoldTime;
        action.Fishing_Float_High = FloatHighDivisor;
        action.Player = player.Player;
        action.Main_Camera = player.MainCamera.transform;
        action.Backpack = backpack;
        action.Center_Of_Water_Position = lake.CentreOfWater;
        action.Fishing_Area = lake.FishingSpot;
        action.Fish_Swim_Area = lake.SwimArea;
        action.Float_Move_Ground = lake.FloatGround;
        action.Aim_Graphic = lake.AimGraphic;
        action.Fishing_Rod_Line_Point = player.RodTip;
        action.Fishing_Holder = player.FishHolder;
        action.Fishing_Line = LineTemplate();
        action.Fishing_Camera_To_Player = PlayerCamera(player.LookPoint);
        action.Catched_Trigger = CatchedTrigger(action, player.Player);
        lake.AimGraphic.GetComponent<Fishing_Aim_Graphic>()!.Fishing_System = action;
        lake.FishingSpot.GetComponent<Fishing_Area>()!.Fishing_Action_System = go;
        lake.SwimArea.GetComponent<Fish_Swim_Area>()!.Fishing_Action_System = go;

        var menu = SceneObjects.Empty("Fishing_System").AddComponent<Fishing_System>();
        // put away until the fishing menu hands it over, as leaving the menu puts it away again
        player.Rod.SetActive(false);
        menu.Fishing_Rod = player.Rod;
        menu.Player = player.Player;
        menu.Main_Camera = player.MainCamera.transform;
        menu.Fishing_Action_System = go;
        action.Fishing_Main_Script = menu;
        var view = lake.Place.startCamera;
        // over every fishing view, which leaving fishing leaves as it was: the float's, the held fish's
        var startCamera = SceneObjects.Camera("Fishing_Start_System_Camera", null, view.position, depth: 9, active: false);
        startCamera.transform.LookAt(view.lookAt);
        action.Fishing_Start_System_Camera = startCamera.gameObject;
        menu.Fishing_Camera = startCamera.gameObject;
        return (action, menu);
    }

    /// <summary>The line drawn from the rod tip to the float: a thin dark line of two points.</summary>
    static GameObject LineTemplate()
    {
        var template = GameObject.CreateTemplate("Fishing_Line");
        var line = template.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.widthMultiplier = 0.012f;
        line.color = new Color(0.12f, 0.12f, 0.14f, 0.95f);
        return template;
    }

    /// <summary>Shows the angler from behind while a line is out; a right drag turns it about them.</summary>
    static Transform PlayerCamera(Transform lookPoint)
    {
        var cam = SceneObjects.Camera("Fishing_Camera_To_Player", null, lookPoint.position + new Vector3(0, 1f, -6f), depth: 3, active: false);
        var orbit = cam.gameObject.AddComponent<Fishing_Player_Rotation_Camera>();
        orbit.lookAt = lookPoint;
        orbit.distance = 6f;
        orbit.currentY = 8f;
        cam.gameObject.AddComponent<Fishing_Player_Camera>();
        return cam.transform;
    }

    static GameObject CatchedTrigger(Fishing_Action_System action, Transform player)
    {
        var go = SceneObjects.Empty("Catched_Trigger");
        var check = go.AddComponent<Fish_Catched_Trigger>();
        check.Fishing_System = action;
        check.Player = player;
        check.enabled = false;
        return go;
    }
}
