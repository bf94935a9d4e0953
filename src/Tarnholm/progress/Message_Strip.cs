using System.Collections;

/// <summary>A canvas that shows one short message at a time, fades it in and hides itself 7 s later.</summary>
public static class Message_Strip
{
    public const string Fade_In_State = "World_Coin_UI_Right_Fade_In";
    public const float Shown_Seconds = 7f;

    /// <summary>Shows <paramref name="message"/> on <paramref name="canvas"/>; the owner's task hides them all later.</summary>
    public static void Show(Behaviour owner, GameObject? canvas, GameObject? message, Action hide_All)
    {
        Player_Rig.Set_Active(canvas, true);
        hide_All();
        Player_Rig.Set_Active(message, true);
        Player_Rig.Play(canvas, Fade_In_State);
        owner.StartCoroutine(Hide_Later(canvas, hide_All));
    }

    // A later message does not stop an earlier task: that one still hides the strip when it ends.
    static IEnumerator Hide_Later(GameObject? canvas, Action hide_All)
    {
        yield return new WaitForSeconds(Shown_Seconds);
        hide_All();
        Player_Rig.Set_Active(canvas, false);
    }
}
