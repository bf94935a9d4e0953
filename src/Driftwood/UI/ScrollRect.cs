using System.Numerics;

namespace Driftwood.UI;

/// <summary>
/// A vertical list longer than its view: the wheel over the view, or a drag on it, moves <see cref="content"/>
/// up and down, never past its first or last child. Put it on the view with a <see cref="RectMask"/>; the content is a child
/// stretched over the view (its layout group may place children below the view's bottom).
/// </summary>
public sealed class ScrollRect : Behaviour, IScrollHandler, IDragHandler
{
    public RectTransform? content;

    /// <summary>Canvas units moved by one wheel notch.</summary>
    public float scrollSensitivity = 120f;

    /// <summary>Optional: a bar inside a track that shows which part of the list is in view; the track hides when everything fits.</summary>
    public RectTransform? handle;

    /// <summary>How far the content is moved up, in canvas units: 0 shows the top of the list.</summary>
    public float scrollOffset { get; private set; }

    /// <summary>How far it can be moved: the length of the list that does not fit the view.</summary>
    public float maxOffset
    {
        get
        {
            if (content is null || !content.gameObject.activeSelf) return 0f;
            var view = GetComponent<RectTransform>();
            return view is null ? 0f : MathF.Max(0f, ContentLength() - view.layoutRect.height);
        }
    }

    public void OnScroll(PointerEventData e) => ScrollTo(scrollOffset - e.scrollDelta * scrollSensitivity);

    /// <summary>The list follows the pointer: dragged up, it shows what lies further down.</summary>
    public void OnDrag(PointerEventData e)
    {
        var view = GetComponent<RectTransform>();
        if (view is null || view.layoutRect.height <= 0) return;
        float pixelsPerUnit = view.screenRect.height / view.layoutRect.height;
        if (pixelsPerUnit > 0) ScrollTo(scrollOffset - e.delta.Y / pixelsPerUnit);
    }

    public void ScrollTo(float offset)
    {
        scrollOffset = Math.Clamp(offset, 0f, maxOffset);
        if (content is not null) content.anchoredPosition = new Vector2(content.anchoredPosition.X, scrollOffset);
        ShowHandle();
    }

    // A list that shrank (or a view that grew) since the last scroll must not leave empty space below its end.
    public override void LateUpdate()
    {
        if (scrollOffset > maxOffset || handle is not null) ScrollTo(scrollOffset);
    }

    /// <summary>From the content's top to the lowest bottom of its active children, as last laid out; a scroll moves both alike.</summary>
    float ContentLength()
    {
        float top = content!.layoutRect.max.Y, lowest = top;
        var kids = content.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (go.activeSelf && go.GetComponent<RectTransform>() is { } rt) lowest = MathF.Min(lowest, rt.layoutRect.y);
        }
        return top - lowest;
    }

    void ShowHandle()
    {
        if (handle is null) return;
        float length = maxOffset;
        var track = handle.transform.parent?.gameObject;
        track?.SetActive(length > 0.5f);
        if (length <= 0.5f) return;
        var view = GetComponent<RectTransform>()!.layoutRect.height;
        float total = view + length;
        handle.anchorMin = new Vector2(0f, 1f - (scrollOffset + view) / total);
        handle.anchorMax = new Vector2(1f, 1f - scrollOffset / total);
    }
}
