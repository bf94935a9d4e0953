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
        Scene_Refs.Set_Active(fishing.Start_Fishing_System_Canvas, false);
        var player = Scene_Refs.Find_By_Tag(fishing.Player, Tags.Player);
        Player_Hold.Release(player, fishing.Main_Camera, animator_On: false, cancel_Pause: false);
        fishing.Start_Fishing();
    }
}
