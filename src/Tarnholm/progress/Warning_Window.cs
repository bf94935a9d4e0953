using System.Collections;

/// <summary>The small windows that pop in, pop out and are switched off after a delay.</summary>
public static class Warning_Window
{
    public const string In_State = "Spawn_Frien_Window_In";
    public const string Out_State = "Spawn_Frien_Window_Out";
    public const float Close_Seconds = 1f;

    public static void Open(GameObject? window)
    {
        Player_Rig.Set_Active(window, true);
        Player_Rig.Play(window, In_State);
    }

    /// <summary>
    /// Plays the window out; a task of <paramref name="owner"/> then switches it (and <paramref name="holder"/>, if
    /// given) off and resets its animation. The task belongs to the owner and is never cancelled.
    /// </summary>
    public static void Close(Behaviour owner, GameObject? window, GameObject? holder = null)
    {
        Player_Rig.Play(window, Out_State);
        owner.StartCoroutine(Hide_After_Closing(window, holder));
    }

    /// <summary>A start hint's close: ticked "do not show again" writes its key first.</summary>
    public static void Close_Hint(Behaviour owner, GameObject? window, Toggle? do_Not_Show_Again, string hint_Key)
    {
        if (EngineObject.Exists(do_Not_Show_Again) && do_Not_Show_Again!.isOn) KeyValueStore.SetInt(hint_Key, 1);
        Close(owner, window);
    }

    static IEnumerator Hide_After_Closing(GameObject? window, GameObject? holder)
    {
        yield return new WaitForSeconds(Close_Seconds);
        Player_Rig.Set_Active(holder, false);
        Player_Rig.Set_Active(window, false);
        Player_Rig.Rebind(window);
    }
}
