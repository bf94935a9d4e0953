/// <summary>Colours the bite gauge by its fill: green toward full, red toward empty, so the fight reads at a glance.</summary>
public class Bite_Gauge_Tint : Behaviour
{
    public Image? Gauge;
    public Color Full = Color.Green;
    public Color Empty = Color.Red;

    float shownFill = -1f;

    public override void LateUpdate()
    {
        if (!Exists(Gauge) || Gauge!.fillAmount == shownFill) return;
        shownFill = Gauge.fillAmount;
        Gauge.color = Color.Lerp(Empty, Full, shownFill);
    }
}
