using System.Collections;

/// <summary>A canvas that shows one short message at a time, fades it in and hides itself 7 s later.</summary>
public static class Message_Strip
{
    public const float Shown_Seconds = 7f;

    /// <summary>
    /// Shows <paramref name="message"/> on <paramref name="canvas"/> and starts <paramref name="deactivate_Task"/>,
    /// the owner's named task built on <see cref="Hide_Later"/>.
    /// </summary>
    public static void Show(Behaviour owner, GameObject? canvas, GameObject? message, Action hide_All, IEnumerator deactivate_Task)
    {
        Scene_Refs.Set_Active(canvas, true);
        hide_All();
        Scene_Refs.Set_Active(message, true);
        Scene_Refs.Play(canvas, Animation_States.Message_Strip_Fade_In);
        owner.StartCoroutine(deactivate_Task);
    }

    // A later message does not stop an earlier task: that one still hides the strip when it ends.
    public static IEnumerator Hide_Later(GameObject? canvas, Action hide_All)
    {
        yield return new WaitForSeconds(Shown_Seconds);
        hide_All();
        Scene_Refs.Set_Active(canvas, false);
    }
}
