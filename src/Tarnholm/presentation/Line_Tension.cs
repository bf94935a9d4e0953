/// <summary>Shows the line's strain: slack it is thin and dark; pulled tight it thickens and pales so it stands out over the water.</summary>
public class Line_Tension : Behaviour
{
    public Fishing_Action_System? Fishing_System;
    public Fishing_Float_System? Floater;
    public Color Slack_Color = new(0.12f, 0.12f, 0.14f, 0.95f);
    public Color Tight_Color = new(0.95f, 0.93f, 0.85f, 1f);
    public float Slack_Width = 0.012f;
    public float Tight_Width = 0.024f;

    float shownTension;
    // each cast makes a new line: look its renderer up once per line, not every frame
    GameObject? lineLookedUp;
    LineRenderer? line;

    public override void LateUpdate()
    {
        var lineObject = Fishing_System?.Spawned_Fishing_Line;
        if (!Exists(lineObject)) { shownTension = 0f; return; }
        if (lineObject != lineLookedUp) (lineLookedUp, line) = (lineObject, lineObject!.GetComponent<LineRenderer>());
        if (line is null) return;
        shownTension = Fight_Tension.Ease(shownTension, Fight_Tension.Of(Fishing_System, Floater), Time.deltaTime);
        line.color = Color.Lerp(Slack_Color, Tight_Color, shownTension);
        line.widthMultiplier = Mathf.Lerp(Slack_Width, Tight_Width, shownTension);
    }
}
