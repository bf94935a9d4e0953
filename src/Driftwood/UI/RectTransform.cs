using System.Numerics;

namespace Driftwood.UI;

/// <summary>
/// Where an interface object sits inside its parent's rectangle: anchors as fractions of the parent
/// (0, 0 bottom-left), a pivot, and a position and size relative to the anchors, in canvas units
/// (y up). The object's transform scale is applied about the pivot; its position and rotation are not used.
/// </summary>
public sealed class RectTransform : Component
{
    [Serialized] Vector2 anchorMinValue = new(0.5f), anchorMaxValue = new(0.5f), pivotValue = new(0.5f);
    [Serialized] Vector2 anchoredPositionValue, sizeDeltaValue = new(100f);

    /// <summary>Counts changes of the values above, so layout reruns only when something changed.</summary>
    public int version { get; private set; }

    // Layout results, kept until the version, the transform or the parent's result changes.
    internal UiRect layoutRect;
    internal Vector2 mapScale = Vector2.One, mapOffset;
    internal int stamp, seenVersion = -1, seenTransformVersion = -1, seenParentStamp = -1;
    internal UiRect screenRectValue, visibleRectValue;
    internal bool onScreen;
    internal float groupAlpha = 1f;

    public Vector2 anchorMin { get => anchorMinValue; set => Set(ref anchorMinValue, value); }
    public Vector2 anchorMax { get => anchorMaxValue; set => Set(ref anchorMaxValue, value); }
    public Vector2 pivot { get => pivotValue; set => Set(ref pivotValue, value); }
    public Vector2 anchoredPosition { get => anchoredPositionValue; set => Set(ref anchoredPositionValue, value); }
    public Vector2 sizeDelta { get => sizeDeltaValue; set => Set(ref sizeDeltaValue, value); }

    /// <summary>The lower-left corner's distance from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            var change = value - offsetMin;
            sizeDeltaValue -= change;
            anchoredPositionValue += change * (Vector2.One - pivotValue);
            version++;
        }
    }

    /// <summary>The upper-right corner's distance from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var change = value - offsetMax;
            sizeDeltaValue += change;
            anchoredPositionValue += change * pivotValue;
            version++;
        }
    }

    /// <summary>The laid-out rectangle relative to the pivot, in canvas units.</summary>
    public UiRect rect => new(-pivotValue.X * layoutRect.width, -pivotValue.Y * layoutRect.height, layoutRect.width, layoutRect.height);

    /// <summary>Where the object was last laid out on the screen, in window pixels from the top-left.</summary>
    public UiRect screenRect => screenRectValue;

    /// <summary>The part of <see cref="screenRect"/> that a mask above lets be seen and pressed; all of it when unmasked.</summary>
    public UiRect visibleRect => visibleRectValue;

    /// <summary>Stretches over the parent with the given insets.</summary>
    public void Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        pivotValue = new Vector2(0.5f);
        sizeDeltaValue = new Vector2(-(left + right), -(top + bottom));
        anchoredPositionValue = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        version++;
    }

    /// <summary>Anchors one point of the parent (anchor and pivot alike) and sets position and size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMinValue = anchorMaxValue = pivotValue = anchor;
        anchoredPositionValue = position;
        sizeDeltaValue = size;
        version++;
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        version++;
    }

    /// <summary>This rectangle inside a parent rectangle, both in the parent's frame.</summary>
    internal UiRect Resolve(in UiRect parent)
    {
        var min = parent.min + anchorMinValue * parent.size + offsetMin;
        var max = parent.min + anchorMaxValue * parent.size + offsetMax;
        return UiRect.FromMinMax(min, max);
    }

    /// <summary>Lays this rectangle out inside its parent's result if anything it depends on changed.</summary>
    internal bool Refresh(in UiRect parentRect, Vector2 parentScale, Vector2 parentOffset, int parentStamp)
    {
        int tv = transform.version;
        if (version == seenVersion && tv == seenTransformVersion && parentStamp == seenParentStamp) return false;
        seenVersion = version;
        seenTransformVersion = tv;
        seenParentStamp = parentStamp;
        layoutRect = Resolve(parentRect);
        var s = new Vector2(transform.localScale.X, transform.localScale.Y);
        var pivotPoint = layoutRect.min + pivotValue * layoutRect.size;
        mapScale = parentScale * s;
        mapOffset = parentOffset + parentScale * pivotPoint * (Vector2.One - s);
        stamp++;
        return true;
    }

    /// <summary>The laid-out rectangle in canvas units, after the scales of this object and those above it.</summary>
    internal UiRect CanvasRect => new(mapOffset.X + mapScale.X * layoutRect.x, mapOffset.Y + mapScale.Y * layoutRect.y,
        mapScale.X * layoutRect.width, mapScale.Y * layoutRect.height);

    /// <summary>A canvas's own rectangle, set by the canvas rather than by a parent.</summary>
    internal void SetRoot(in UiRect rootRect)
    {
        int tv = transform.version;
        if (rootRect == layoutRect && version == seenVersion && tv == seenTransformVersion) return;
        seenVersion = version;
        seenTransformVersion = tv;
        layoutRect = rootRect;
        mapScale = Vector2.One;
        mapOffset = Vector2.Zero;
        stamp++;
    }
}
