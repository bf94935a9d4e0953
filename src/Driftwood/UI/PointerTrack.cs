using System.Numerics;

namespace Driftwood.UI;

/// <summary>One pointer's story across frames: what it is over, what it pressed, what it drags.</summary>
internal sealed class PointerTrack
{
    /// <summary>Window pixels a press may wander, while dragging something, and still be a click.</summary>
    const float ClickSlop = 12f;

    public readonly PointerEventData data = new();
    public bool seen;
    GameObject? hovered, downTarget, clickTarget, dragTarget;
    bool held;

    public void Reset(int id)
    {
        data.pointerId = id;
        data.button = PointerButton.Left;
        hovered = downTarget = clickTarget = dragTarget = null;
        held = false;
        data.pointerPress = data.pointerEnter = null;
        data.dragging = false;
    }

    public void Step(UISystem ui, Vector2 position, bool pressedNow, bool held, bool present)
    {
        data.delta = position - data.position;
        data.position = position;
        var hit = ui.AdCovers(position) ? null : ui.HitTest(position)?.gameObject;
        // A lifted finger still releases where it was, but hovers over nothing.
        var over = present ? hit : null;

        if (hovered is not null && !EngineObject.Exists(hovered)) hovered = null;
        if (over != hovered) ChangeHover(over);

        if (pressedNow || (held && !this.held))
        {
            data.pressPosition = position;
            data.pointerPress = hit;
            downTarget = Dispatch.Bubble<IPointerDownHandler>(hit);
            Dispatch.Send<IPointerDownHandler>(downTarget, data, static (h, e) => h.OnPointerDown(e));
            clickTarget = Dispatch.Bubble<IPointerClickHandler>(hit);
            dragTarget = Dispatch.Bubble<IDragHandler>(hit);
            this.held = true;
        }
        else if (held && this.held && data.delta != Vector2.Zero && dragTarget is not null)
        {
            data.dragging = true;
            // a press that has turned into a drag (of a list, say) is no longer a click on the button it began on
            if (Vector2.DistanceSquared(position, data.pressPosition) > ClickSlop * ClickSlop) clickTarget = null;
            Dispatch.Send<IDragHandler>(dragTarget, data, static (h, e) => h.OnDrag(e));
        }

        if (!held && this.held)
        {
            this.held = false;
            var upTarget = Dispatch.Bubble<IPointerUpHandler>(data.pointerPress);
            Dispatch.Send<IPointerUpHandler>(upTarget, data, static (h, e) => h.OnPointerUp(e));
            if (clickTarget is not null && Dispatch.Bubble<IPointerClickHandler>(hit) == clickTarget)
                Dispatch.Send<IPointerClickHandler>(clickTarget, data, static (h, e) => h.OnPointerClick(e));
            downTarget = clickTarget = dragTarget = null;
            data.pointerPress = null;
            data.dragging = false;
        }
    }

    /// <summary>Hands the wheel to the nearest scroll handler at or above what the pointer is over.</summary>
    public void Scroll(UISystem ui, float notches)
    {
        var hit = ui.AdCovers(data.position) ? null : ui.HitTest(data.position)?.gameObject;
        var target = Dispatch.Bubble<IScrollHandler>(hit);
        if (target is null) return;
        data.scrollDelta = notches;
        Dispatch.Send<IScrollHandler>(target, data, static (h, e) => h.OnScroll(e));
        data.scrollDelta = 0f;
    }

    void ChangeHover(GameObject? next)
    {
        var common = CommonAncestor(hovered, next);
        for (var t = hovered?.transform; t is not null && t.gameObject != common; t = t.parent)
            Dispatch.Send<IPointerExitHandler>(t.gameObject, data, static (h, e) => h.OnPointerExit(e));
        hovered = next;
        data.pointerEnter = next;
        for (var t = next?.transform; t is not null && t.gameObject != common; t = t.parent)
            Dispatch.Send<IPointerEnterHandler>(t.gameObject, data, static (h, e) => h.OnPointerEnter(e));
    }

    static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.transform; t is not null; t = t.parent)
            if (b.transform.IsChildOf(t)) return t.gameObject;
        return null;
    }
}
