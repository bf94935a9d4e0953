/// <summary>Quit from the menus: a question first, and the store saved before the game asks to end.</summary>
public class Quit_Question : Behaviour
{
    public GameObject? Window;

    public void Open() => Warning_Window.Open(Window);

    public void Confirm()
    {
        Scene_Refs.Set_Active(Window, false);
        KeyValueStore.Save();
        Application.Quit();
    }

    public void Cancel()
    {
        Scene_Refs.Set_Active(Window, false);
        Scene_Refs.Rebind(Window);
    }
}
