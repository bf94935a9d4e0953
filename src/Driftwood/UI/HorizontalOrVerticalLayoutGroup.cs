/*
 * Places children one after another along a main axis, with the subclass's vertical flag choosing
 * which axis that is. Arrange first maps the width and height settings to along and across, then
 * sums the lengths to find the aligned start, then places each child and advances by its length
 * plus the spacing.
 */
namespace Driftwood.UI;

/// <summary>Children in a row or a column with spacing; sizes are the children's own unless the group controls them.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [Serialized] float spacingValue;
    /// <summary>
    /// The group sizes children on an axis only when both control and expand are set for it;
    /// otherwise their own sizeDelta is used.
    /// </summary>
    [Serialized] bool controlWidth, controlHeight, expandWidth, expandHeight;

    public float spacing { get => spacingValue; set { spacingValue = value; SettingsChanged(); } }

    /// <summary>Across the row or column: fill the group's inner size. Along it: share the free length equally.</summary>
    public bool childControlWidth { get => controlWidth; set { controlWidth = value; SettingsChanged(); } }
    public bool childControlHeight { get => controlHeight; set { controlHeight = value; SettingsChanged(); } }
    public bool childForceExpandWidth { get => expandWidth; set { expandWidth = value; SettingsChanged(); } }
    public bool childForceExpandHeight { get => expandHeight; set { expandHeight = value; SettingsChanged(); } }

    protected abstract bool vertical { get; }

    protected override void Arrange(List<RectTransform> children, in UiRect inner)
    {
        int n = children.Count;
        if (n == 0) return;
        float along = vertical ? inner.height : inner.width;
        float across = vertical ? inner.width : inner.height;
        bool controlAlong = vertical ? controlHeight : controlWidth;
        bool controlAcross = vertical ? controlWidth : controlHeight;
        bool expandAlong = vertical ? expandHeight : expandWidth;
        bool expandAcross = vertical ? expandWidth : expandHeight;
        // Length 320 with spacing 10 and 3 children gives (320 - 20) / 3 = 100 each.
        float shared = (along - spacingValue * (n - 1)) / n;

        float total = spacingValue * (n - 1);
        for (int i = 0; i < n; i++) total += controlAlong && expandAlong ? shared : Along(children[i]);
        var align = AlignmentFraction;
        // When the children are longer than the group the free space counts as 0, so they start at
        // the near edge and overflow the far one.
        float pos = MathF.Max(0, along - total) * (vertical ? align.Y : align.X);
        for (int i = 0; i < n; i++)
        {
            var c = children[i];
            float len = controlAlong && expandAlong ? shared : Along(c);
            float width = controlAcross && expandAcross ? across : Across(c);
            // Not held at 0 as the start position is: a child 120 wide, centred in 100, gets -10
            // and sticks out equally on both sides.
            float offset = (across - width) * (vertical ? align.X : align.Y);
            if (vertical) Place(c, inner.x + offset, inner.y + pos, width, len);
            else Place(c, inner.x + pos, inner.y + offset, len, width);
            pos += len + spacingValue;
        }
    }

    /// <summary>
    /// Place writes the size back to sizeDelta, so a child that was stretched keeps that size after
    /// control is turned off.
    /// </summary>
    float Along(RectTransform c) => vertical ? c.sizeDelta.Y : c.sizeDelta.X;
    float Across(RectTransform c) => vertical ? c.sizeDelta.X : c.sizeDelta.Y;
}

/// <summary>Children stacked top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool vertical => true;
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool vertical => false;
}
