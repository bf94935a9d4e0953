using System.Collections;
using System.Globalization;

/// <summary>The player's level and experience gauge; a full gauge becomes a level on the next frame.</summary>
public class Level_System : Behaviour
{
    public bool isActiv;
    public Text? Current_Level_Text;
    public GameObject? Level_Up_Effect_Template;
    public int Current_Level;
    public Image? XP_Fill_Amount;
    public int Current_Xp;
    public GameObject? Level_Plus_Logo;
    public GameObject? Level_Minus_Logo;

    // Kept beside the gauge image, so experience still adds up when a scene lacks the image.
    float spareFill;

    /// <summary>The experience, 0..1: the gauge image's fill; anything outside the range is stored as its end.</summary>
    float Fill
    {
        get => Exists(XP_Fill_Amount) ? XP_Fill_Amount!.fillAmount : spareFill;
        set
        {
            spareFill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (Exists(XP_Fill_Amount)) XP_Fill_Amount!.fillAmount = spareFill;
        }
    }

    public override void Start() => Load_Current_Level_Stats();

    public void Load_Current_Level_Stats()
    {
        if (!isActiv) return;
        Current_Level = KeyValueStore.GetInt(Saved_Keys.Current_Level, 0);
        Fill = KeyValueStore.GetFloat(Saved_Keys.Current_Fill_Amount, 0f);
        if (Exists(Current_Level_Text)) Current_Level_Text!.text = Current_Level.ToString(CultureInfo.InvariantCulture);
    }

    public void Add_XP_Points(float XP_Amount)
    {
        Fill += XP_Amount;
        KeyValueStore.SetFloat(Saved_Keys.Current_Fill_Amount, Fill);
        Progress_Badge.Show(Level_Plus_Logo);
        Load_Current_Level_Stats();
        StartCoroutine(Disable_Level_Plus());
    }

    public override void Update()
    {
        if (!isActiv) return;
        if (Fill != 1f) return;
        Fill = 0f;
        KeyValueStore.SetFloat(Saved_Keys.Current_Fill_Amount, 0f);
        Level_Up();
    }

    public void Level_Up()
    {
        Current_Level++;
        KeyValueStore.SetInt(Saved_Keys.Current_Level, Current_Level);
        Progress_Badge.Show(Level_Plus_Logo);
        if (Exists(Level_Up_Effect_Template))
        {
            var t = Level_Up_Effect_Template!.transform;
            Instantiate(Level_Up_Effect_Template, t.position, t.rotation);
        }
        Load_Current_Level_Stats();
        StartCoroutine(Disable_Level_Plus());
    }

    IEnumerator Disable_Level_Plus() => Progress_Badge.Hide_Later(Level_Plus_Logo);
}
