namespace Driftwood.UI;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A coloured rectangle, a rounded panel or a sprite; filled images show a part of themselves, as gauges do.</summary>
public sealed class Image : Graphic
{
    [Serialized] float fillAmountValue = 1f;

    public Sprite? sprite;

    /// <summary>Corner radius in canvas units; 0 draws square corners. Ignored when a sprite is set.</summary>
    public float cornerRadius;

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Horizontal fills grow from the left (false: from the right); vertical from the bottom (false: from the top); radial clockwise from the top.</summary>
    public bool fillFromStart = true;

    /// <summary>Degrees clockwise on the screen about the rectangle's centre; sprites only.</summary>
    public float rotation;

    /// <summary>The shown part of a filled image, always within 0..1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    internal override void Draw(ScreenDrawList list, in UiRect r, Color c, float pixelsPerUnit)
    {
        if (type == ImageType.Filled && fillMethod == FillMethod.Radial360)
        {
            RadialFill.Draw(list, r, fillAmountValue, c);
            return;
        }
        var shown = type == ImageType.Filled ? FilledPart(r) : r;
        if (shown.width <= 0 || shown.height <= 0) return;
        if (sprite is not null) list.Image(shown.x, shown.y, shown.width, shown.height, sprite, c, rotation);
        else if (cornerRadius > 0)
        {
            // A bar thinner than its rounded ends keeps the radius it can hold.
            float radius = MathF.Min(cornerRadius * pixelsPerUnit, MathF.Min(shown.width, shown.height) * 0.5f);
            list.RoundedRect(shown.x, shown.y, shown.width, shown.height, radius, c);
        }
        else list.Rect(shown.x, shown.y, shown.width, shown.height, c);
    }

    UiRect FilledPart(in UiRect r)
    {
        float f = fillAmountValue;
        if (fillMethod == FillMethod.Horizontal)
            return fillFromStart ? r with { width = r.width * f } : new UiRect(r.x + r.width * (1 - f), r.y, r.width * f, r.height);
        // Screen y grows downward: "from the bottom" keeps the lower part.
        return fillFromStart ? new UiRect(r.x, r.y + r.height * (1 - f), r.width, r.height * f) : r with { height = r.height * f };
    }
}
