/// <summary>The small windows that pop in, pop out and are switched off after a delay.</summary>
public static class Warning_Window
{
    public const string In_State = "Spawn_Frien_Window_In";
    public const string Out_State = "Spawn_Frien_Window_Out";

    public static void Open(GameObject? window)
    {
        Player_Rig.Set_Active(window, true);
        Player_Rig.Play(window, In_State);
    }

    public static void Play_Close(GameObject? window) => Player_Rig.Play(window, Out_State);

    /// <summary>The end of a closing: the window off and its animation back at the start.</summary>
    public static void Hide(GameObject? window)
    {
        Player_Rig.Set_Active(window, false);
        Player_Rig.Rebind(window);
    }
}
