/*
 * Copies a row holding a toggle, a slider, a gauge and a canvas group, then compares the copy with
 * its source. Every value is set away from a plain starting value, so a field that was not carried
 * over shows up. The copy goes under the same parent as the source, which is why the two must end
 * on identical screen rectangles after a step.
 */
using System.Numerics;
using Driftwood.UI;

namespace Driftwood.Tests.UI;

public class CopyTests
{
    [Fact]
    public void A_copied_widget_keeps_its_layout_its_values_and_its_inner_references()
    {
        using var f = new UiFixture();
        var row = UiBuilder.Panel(f.Root, "Row", Anchors.TopLeft, new Vector2(40, -60), new Vector2(600, 120));
        // Half scale makes the 600 by 120 row cover 300 by 60 on the canvas, so the rectangle
        // check also fails if the scale is lost.
        row.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        var toggle = UiBuilder.Toggle(row.transform, "Keep", "Keep", Anchors.Left, new Vector2(10, 0), isOn: true);
        var slider = UiBuilder.Slider(row.transform, "Amount", Anchors.Right, new Vector2(-10, 0), new Vector2(200, 30), 1, 9, 7);
        slider.wholeNumbers = true;
        var gauge = UiBuilder.Gauge(row.transform, "Fill", Anchors.Bottom, Vector2.Zero, new Vector2(300, 20), fill: 0.3f);
        var group = row.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.4f;
        f.Host.Step();

        var copy = EngineObject.Instantiate(row.gameObject, f.Root);
        copy.name = "Row copy";
        f.Host.Step();

        Assert.Equal(row.rectTransform.screenRect, copy.GetComponent<RectTransform>()!.screenRect);
        var copiedToggle = copy.transform.Find("Keep")!.gameObject.GetComponent<Toggle>()!;
        Assert.True(copiedToggle.isOn);
        // A reference into the copied tree must lead to the copy's own graphic; otherwise
        // switching the copied toggle would change the source's mark.
        Assert.NotSame(toggle.graphic, copiedToggle.graphic);
        Assert.True(copiedToggle.graphic!.transform.IsChildOf(copy.transform));
        var copiedSlider = copy.transform.Find("Amount")!.gameObject.GetComponent<Slider>()!;
        Assert.Equal((1f, 9f, 7f, true), (copiedSlider.minValue, copiedSlider.maxValue, copiedSlider.value, copiedSlider.wholeNumbers));
        Assert.Equal(0.3f, copy.transform.Find("Fill/Fill")!.gameObject.GetComponent<Image>()!.fillAmount);
        Assert.Equal(0.4f, copy.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(slider.fillRect!.screenRect, copiedSlider.fillRect!.screenRect);
        Assert.Equal(gauge.rectTransform.screenRect, copy.transform.Find("Fill/Fill")!.gameObject.GetComponent<Image>()!.rectTransform.screenRect);
    }
}
