/// <summary>Shows a pop-up while the pointer is over this widget.</summary>
public class OnCursorEnter_UI : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public GameObject? PopUp_Window;

    public void OnPointerEnter(PointerEventData e) => Scene_Refs.Set_Active(PopUp_Window, true);

    public void OnPointerExit(PointerEventData e) => Scene_Refs.Set_Active(PopUp_Window, false);

    // a widget hidden under the pointer hears no exit: its pop-up would stay up
    public override void OnDisable() => Scene_Refs.Set_Active(PopUp_Window, false);
}
