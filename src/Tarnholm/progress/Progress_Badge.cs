using System.Collections;

/// <summary>The plus and minus badges of coins and level: shown with their animation from the start, switched off 4 s later.</summary>
public static class Progress_Badge
{
    public const float Shown_Seconds = 4f;

    public static void Show(GameObject? badge)
    {
        Scene_Refs.Set_Active(badge, true);
        Scene_Refs.Rebind(badge);
    }

    /// <summary>The wait of one showing; it is never cancelled, so an earlier showing's wait switches a newer badge off.</summary>
    public static IEnumerator Hide_Later(GameObject? badge)
    {
        yield return new WaitForSeconds(Shown_Seconds);
        Scene_Refs.Set_Active(badge, false);
    }
}
