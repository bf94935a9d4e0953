using System.Numerics;

namespace Driftwood.UI;

/// <summary>
/// Short calls that make styled widgets in code, so scene builders stay wiring. A widget takes the style of
/// the canvas it is built under. Positions and sizes are in canvas units at the 1920×1080 reference;
/// <c>anchor</c> is both the parent's anchor point and the widget's pivot (see <see cref="Anchors"/>).
/// </summary>
public static class UiBuilder
{
    /// <summary>A screen canvas scaled from the reference resolution so that the whole reference layout fits any window.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, UiStyle? style = null)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.style = style ?? UiStyle.Neutral;
        go.AddComponent<CanvasScaler>().screenMatchMode = ScreenMatchMode.Expand;
        return canvas;
    }

    /// <summary>An empty rectangle, e.g. a container for a layout group.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateChild(name, parent).AddComponent<RectTransform>();
        rt.Place(anchor, position, size);
        return rt;
    }

    /// <summary>An empty rectangle stretched over its parent with insets.</summary>
    public static RectTransform Stretched(Transform parent, string name, float inset = 0)
    {
        var rt = GameObject.CreateChild(name, parent).AddComponent<RectTransform>();
        rt.Stretch(inset, inset, inset, inset);
        return rt;
    }

    /// <summary>The style of the canvas above <paramref name="parent"/>, or the neutral one outside any canvas.</summary>
    static UiStyle StyleOf(Transform parent)
    {
        for (var t = parent; t is not null; t = t.parent)
            if (t.GetComponent<Canvas>() is { } canvas) return canvas.style;
        return UiStyle.Neutral;
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var style = StyleOf(parent);
        return Rounded(Rect(parent, name, anchor, position, size), style.Panel, style.PanelRadius);
    }

    /// <summary>A line of text in the style's colour, at the style's body size unless given a size of its own.</summary>
    public static Text Text(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
                            float? fontSize = null, TextAlign align = TextAlign.MiddleCenter)
    {
        var t = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Text>();
        Letter(t, text, fontSize, StyleOf(parent));
        t.alignment = align;
        return t;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text Label(Transform parent, string text, float? fontSize = null)
    {
        var t = Stretched(parent, "Text").gameObject.AddComponent<Text>();
        Letter(t, text, fontSize, StyleOf(parent));
        return t;
    }

    static void Letter(Text t, string text, float? fontSize, UiStyle style)
    {
        t.text = text;
        t.fontSize = fontSize ?? style.BodySize;
        t.color = style.Text;
    }

    /// <summary>An accent button with a label, at least the reference button size.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position,
                                Vector2? size = null, Action? onClick = null)
    {
        var style = StyleOf(parent);
        var s = Vector2.Max(size ?? style.ButtonSize, style.ButtonSize);
        var image = Rounded(Rect(parent, name, anchor, position, s), style.Accent, style.PanelRadius);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Label(image.transform, label);
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button that holds the input button <paramref name="buttonName"/> while pressed.</summary>
    public static VirtualButtonHold HoldButton(Transform parent, string name, string label, string buttonName, Vector2 anchor,
                                               Vector2 position, Vector2? size = null)
    {
        var hold = Button(parent, name, label, anchor, position, size).gameObject.AddComponent<VirtualButtonHold>();
        hold.buttonName = buttonName;
        return hold;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, Vector2 anchor, Vector2 position, bool isOn)
    {
        var style = StyleOf(parent);
        var row = Rect(parent, name, anchor, position, new Vector2(360, 64));
        var box = Rounded(Rect(row.transform, "Background", Anchors.Left, Vector2.Zero, new Vector2(64, 64)), style.Secondary, 12);
        var check = Rounded(Rect(box.transform, "Checkmark", Anchors.Center, Vector2.Zero, new Vector2(36, 36)), style.Accent, 8);
        check.raycastTarget = false;
        Text(row.transform, "Label", label, Anchors.Left, new Vector2(84, 0), new Vector2(276, 64), align: TextAlign.MiddleLeft).raycastTarget = false;
        // The whole row catches the pointer, so a click on the label flips it too.
        var hit = row.gameObject.AddComponent<Image>();
        hit.color = Color.Clear;
        var toggle = row.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A thick rounded track with a fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
                                float min = 0, float max = 1, float value = 0)
    {
        var style = StyleOf(parent);
        var track = Rounded(Rect(parent, name, anchor, position, size), style.GaugeTrack, size.Y * 0.5f);
        var fillArea = Stretched(track.transform, "Fill Area");
        var fill = Rounded(Stretched(fillArea.transform, "Fill"), style.Accent, size.Y * 0.5f);
        fill.raycastTarget = false;
        var handleArea = Stretched(track.transform, "Handle Slide Area");
        // Anchored over the track's height: the size adds 40% to it, so the knob stands proud of the bar.
        var handle = Rounded(Rect(handleArea.transform, "Handle", Anchors.Center, Vector2.Zero, new Vector2(size.Y * 1.4f, size.Y * 0.4f)), style.Text, size.Y * 0.7f);
        handle.raycastTarget = false;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A gauge: a dark track and a filled image over it; returns the fill.</summary>
    public static Image Gauge(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
                              FillMethod method = FillMethod.Horizontal, float fill = 1f)
    {
        var style = StyleOf(parent);
        bool radial = method == FillMethod.Radial360;
        var track = radial ? Ring(Rect(parent, name, anchor, position, size), style) : Rounded(Rect(parent, name, anchor, position, size), style.GaugeTrack, MathF.Min(size.X, size.Y) * 0.5f);
        track.raycastTarget = false;
        var image = Rounded(Stretched(track.transform, "Fill", radial ? 0 : 6), style.GaugeColor(fill), MathF.Min(size.X, size.Y) * 0.5f);
        image.raycastTarget = false;
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = fill;
        return image;
    }

    /// <summary>The on-screen stick: a touch area, a round base and a knob.</summary>
    public static VariableJoystick Joystick(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter = 280)
    {
        var style = StyleOf(parent);
        var area = Rect(parent, name, anchor, position, new Vector2(diameter * 1.6f));
        var hit = area.gameObject.AddComponent<Image>();
        hit.color = Color.Clear;
        var baseImage = Rounded(Rect(area.transform, "Background", Anchors.Center, Vector2.Zero, new Vector2(diameter)), style.Panel, diameter * 0.5f);
        baseImage.raycastTarget = false;
        var knob = Rounded(Rect(baseImage.transform, "Handle", Anchors.Center, Vector2.Zero, new Vector2(diameter * 0.42f)), style.Accent, diameter * 0.21f);
        knob.raycastTarget = false;
        var stick = area.gameObject.AddComponent<VariableJoystick>();
        stick.background = baseImage.rectTransform;
        stick.handle = knob.rectTransform;
        return stick;
    }

    static Image Rounded(RectTransform rt, Color color, float radius)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        return image;
    }

    static Image Ring(RectTransform rt, UiStyle style)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = style.GaugeTrack;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        return image;
    }
}
