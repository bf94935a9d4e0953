using System.Globalization;

/// <summary>The effect made at each level-up: shows the new level and plays its fanfare.</summary>
public class Level_Up_Effect : Behaviour
{
    public const string Level_Up_Sound = "Special & Powerup (21)";

    /// <summary>How long the effect stays: one is made at every level-up, and they would otherwise gather in the scene.</summary>
    public const float Shown_Seconds = 4f;

    public Text? Current_Level_Text;

    public override void Start()
    {
        if (Exists(Current_Level_Text))
            Current_Level_Text!.text = KeyValueStore.GetInt(Saved_Keys.Current_Level, 0).ToString(CultureInfo.InvariantCulture);
        Sound_On_New_Source.Play(gameObject, Level_Up_Sound);
        Destroy(gameObject, Shown_Seconds);
    }
}
