/// <summary>Runs one list of actions when the pointer enters this widget and another when it leaves.</summary>
public class On_Cursor_Enter_More_Options : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public ActionList? On_Enter;
    public ActionList? On_Exit;

    bool inside;

    public void OnPointerEnter(PointerEventData e)
    {
        inside = true;
        On_Enter?.Invoke();
    }

    public void OnPointerExit(PointerEventData e) => Leave();

    // a widget hidden under the pointer hears no exit, so leaving is run here, once
    public override void OnDisable() => Leave();

    void Leave()
    {
        if (!inside) return;
        inside = false;
        On_Exit?.Invoke();
    }
}
