/// <summary>The state names the game plays on the animation state machines of its windows, menus and float.</summary>
public static class Animation_States
{
    public const string Window_In = "Spawn_Frien_Window_In";
    public const string Window_Out = "Spawn_Frien_Window_Out";
    public const string Message_Strip_Fade_In = "World_Coin_UI_Right_Fade_In";
    public const string Pause_Menu_Fade_In = "Pause_Menu_Fade_in";
    public const string Pause_Menu_Fade_Out = "Pause_Menu_Fade_out";
    public const string Float_Idle = "Float_Idle_Animation";
    public const string Float_Down = "Float_Down_Animation";
}
