namespace Tarnholm.Scenes;

/// <summary>
/// TEMPORARY until the fishing menu arrives: switches fishing mode on as the menu's start will, letting the
/// player walk first. Used once at the scene's start and by the stand-in menu's start button.
/// </summary>
public sealed class FishingModeStarter : Behaviour
{
    public Fishing_Action_System? action;
    public bool startAtLoad = true;

    public override void Start()
    {
        if (startAtLoad) Begin();
    }

    public void Begin()
    {
        if (!Exists(action)) return;
        var fishing = action!;
        fishing.gameObject.SetActive(true);
        Player_Rig.Set_Active(fishing.Start_Fishing_System_Canvas, false);
        var player = Player_Rig.Find_By_Tag(fishing.Player, "Player");
        Player_Rig.Set_Enabled(Player_Rig.Pause_Toggle(player), true);
        Player_Rig.Set_Enabled(Player_Rig.Free_Look(fishing.Main_Camera), true);
        Player_Rig.Set_Can_Control(player, true);
        fishing.Start_Fishing();
    }
}
