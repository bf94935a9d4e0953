/// <summary>Runs one list of actions when the pointer enters this widget and another when it leaves.</summary>
public class On_Cursor_Enter_More_Options : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public ActionList? On_Enter;
    public ActionList? On_Exit;

    public void OnPointerEnter(PointerEventData e) => On_Enter?.Invoke();

    public void OnPointerExit(PointerEventData e) => On_Exit?.Invoke();
}
