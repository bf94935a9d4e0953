using System.Collections;

/// <summary>The small windows that pop in, pop out and are switched off after a delay.</summary>
public static class Warning_Window
{
    public const float Close_Seconds = 1f;

    public static void Open(GameObject? window)
    {
        Scene_Refs.Set_Active(window, true);
        Scene_Refs.Play(window, Animation_States.Window_In);
    }

    /// <summary>
    /// Plays the window out and starts <paramref name="hide_Task"/>, the owner's named task built on
    /// <see cref="Hide_After_Closing"/>. The task belongs to the owner and is never cancelled.
    /// </summary>
    public static void Close(Behaviour owner, GameObject? window, IEnumerator hide_Task)
    {
        Scene_Refs.Play(window, Animation_States.Window_Out);
        owner.StartCoroutine(hide_Task);
    }

    /// <summary>A start hint's close: ticked "do not show again" writes its key first.</summary>
    public static void Close_Hint(Behaviour owner, GameObject? window, Toggle? do_Not_Show_Again, string hint_Key, IEnumerator hide_Task)
    {
        if (EngineObject.Exists(do_Not_Show_Again) && do_Not_Show_Again!.isOn) KeyValueStore.SetInt(hint_Key, 1);
        Close(owner, window, hide_Task);
    }

    /// <summary>Once the out animation has played, switches the window (and <paramref name="holder"/>, if given) off and resets its animation.</summary>
    public static IEnumerator Hide_After_Closing(GameObject? window, GameObject? holder = null)
    {
        yield return new WaitForSeconds(Close_Seconds);
        Scene_Refs.Set_Active(holder, false);
        Scene_Refs.Set_Active(window, false);
        Scene_Refs.Rebind(window);
    }
}
