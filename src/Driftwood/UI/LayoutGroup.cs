using System.Numerics;

namespace Driftwood.UI;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public struct RectOffset(float left, float right, float top, float bottom)
{
    public float left = left, right = right, top = top, bottom = bottom;
    public readonly float horizontal => left + right;
    public readonly float vertical => top + bottom;
}

/// <summary>
/// Places its active children inside its rectangle. It arranges again only when its rectangle, its
/// settings or its children changed. Children are anchored to the group's upper-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    readonly List<RectTransform> placed = new(16);
    int seenStamp = -1, seenSettings = -1, seenChildren = -1;
    int settingsVersion;

    [Serialized] RectOffset paddingValue;
    [Serialized] TextAlign childAlignmentValue = TextAlign.UpperLeft;

    public RectOffset padding { get => paddingValue; set { paddingValue = value; settingsVersion++; } }
    public TextAlign childAlignment { get => childAlignmentValue; set { childAlignmentValue = value; settingsVersion++; } }

    /// <summary>Call after changing a setting of a subclass.</summary>
    protected void SettingsChanged() => settingsVersion++;

    internal void ArrangeIfChanged(RectTransform self)
    {
        int children = ChildrenSignature(self);
        if (self.stamp == seenStamp && settingsVersion == seenSettings && children == seenChildren) return;
        placed.Clear();
        var kids = self.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (go.activeSelf && go.GetComponent<RectTransform>() is { } rt) placed.Add(rt);
        }
        var inner = new UiRect(paddingValue.left, paddingValue.top,
            MathF.Max(0, self.layoutRect.width - paddingValue.horizontal), MathF.Max(0, self.layoutRect.height - paddingValue.vertical));
        Arrange(placed, inner);
        seenStamp = self.stamp;
        seenSettings = settingsVersion;
        // The placing itself changed the children's versions: remember the result, not the input.
        seenChildren = ChildrenSignature(self);
    }

    static int ChildrenSignature(RectTransform self)
    {
        var kids = self.transform.children;
        int sig = kids.Count;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            sig = sig * 31 + (go.activeSelf ? 1 : 0);
            if (go.GetComponent<RectTransform>() is { } rt) sig = sig * 31 + rt.version;
        }
        return sig;
    }

    /// <summary>Places the children inside <paramref name="inner"/>, whose x, y is measured from the group's upper-left corner, y down.</summary>
    protected abstract void Arrange(List<RectTransform> children, in UiRect inner);

    /// <summary>Puts a child at a rectangle measured from the group's upper-left corner, y down.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        var pivot = child.pivot;
        child.anchorMin = new Vector2(0, 1);
        child.anchorMax = new Vector2(0, 1);
        child.sizeDelta = new Vector2(width, height);
        child.anchoredPosition = new Vector2(x + width * pivot.X, -(y + height * (1 - pivot.Y)));
    }

    /// <summary>0, 0.5 or 1: how far along the free space the alignment puts the children, across and down.</summary>
    protected Vector2 AlignmentFraction => childAlignmentValue switch
    {
        TextAlign.UpperLeft => new(0, 0),
        TextAlign.UpperCenter => new(0.5f, 0),
        TextAlign.UpperRight => new(1, 0),
        TextAlign.MiddleLeft => new(0, 0.5f),
        TextAlign.MiddleCenter => new(0.5f, 0.5f),
        TextAlign.MiddleRight => new(1, 0.5f),
        TextAlign.LowerLeft => new(0, 1),
        TextAlign.LowerCenter => new(0.5f, 1),
        _ => new(1, 1),
    };
}
