using System.Globalization;

/// <summary>The pause menu's level panel: the stored level (the word beside it is a label of its own) and experience, read each time the panel is shown.</summary>
public class Level_Panel : Behaviour
{
    public Text? Level_Text;
    public Image? XP_Fill;

    public override void OnEnable()
    {
        // a tampered negative level reads as the first one
        int level = Math.Max(0, KeyValueStore.GetInt(Saved_Keys.Current_Level, 0));
        if (Exists(Level_Text)) Level_Text!.text = level.ToString(CultureInfo.InvariantCulture);
        float fill = KeyValueStore.GetFloat(Saved_Keys.Current_Fill_Amount, 0f);
        if (Exists(XP_Fill)) XP_Fill!.fillAmount = float.IsNaN(fill) ? 0f : fill;
    }
}
