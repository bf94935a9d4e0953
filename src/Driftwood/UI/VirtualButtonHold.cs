namespace Driftwood.UI;

/// <summary>
/// Holds a named input button for as long as the pointer presses this widget, so an on-screen control and a
/// key drive the same code. A widget switched off or destroyed while pressed lets go, so no button is left stuck.
/// </summary>
public sealed class VirtualButtonHold : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public string buttonName = "";

    public bool isHeld { get; private set; }

    public void OnPointerDown(PointerEventData e)
    {
        if (isHeld || e.button != PointerButton.Left || buttonName.Length == 0) return;
        isHeld = true;
        Input.HoldVirtualButton(buttonName);
    }

    public void OnPointerUp(PointerEventData e) => LetGo();

    public override void OnDisable() => LetGo();

    void LetGo()
    {
        if (!isHeld) return;
        isHeld = false;
        Input.ReleaseVirtualButton(buttonName);
    }
}
