/// <summary>
/// The frame rate in a label that F5 shows and hides, refreshed every <see cref="refresh"/> seconds of smoothed
/// frame time. Its texts are made once per value, so a shown counter makes no garbage.
/// </summary>
public class FPS_Counter : Behaviour
{
    const int MadeTexts = 2000;
    const float RoundingSlack = 1e-3f;

    public float timer;
    public float refresh;
    public float avgFramerate;
    public string display = "{0} FPS";
    public Text? m_Text;
    public GameObject? FPS_Canvas;
    public bool isFPSEnabled;

    string[] texts = new string[MadeTexts];
    string textsFormat = "";

    public override void Start()
    {
        isFPSEnabled = false;
        if (Exists(FPS_Canvas)) FPS_Canvas!.SetActive(false);
    }

    public override void Update()
    {
        if (Input.GetKeyDown(Key.F5))
        {
            isFPSEnabled = !isFPSEnabled;
            if (Exists(FPS_Canvas)) FPS_Canvas!.SetActive(isFPSEnabled);
        }
        if (!isFPSEnabled) return;
        float t = Time.smoothDeltaTime;
        if (timer <= 0) timer = refresh;
        else timer -= t;
        // a frame of no time has no rate; and 1/(1/60 s) in floats is 59.99999, which a player at 60 should not read as 59
        if (timer <= 0) avgFramerate = t > 0 ? (int)(1f / t + RoundingSlack) : 0;
        if (Exists(m_Text)) m_Text!.text = Text_For((int)avgFramerate);
    }

    string Text_For(int rate)
    {
        if (!ReferenceEquals(display, textsFormat))
        {
            texts = new string[MadeTexts];
            textsFormat = display;
        }
        if ((uint)rate >= MadeTexts) return string.Format(System.Globalization.CultureInfo.InvariantCulture, display, rate);
        return texts[rate] ??= string.Format(System.Globalization.CultureInfo.InvariantCulture, display, rate);
    }
}
