namespace Tarnholm;

/// <summary>The menu button and the pause menu's close button: both open a closed pause menu and close an open one.</summary>
public class GameMenuPresenter : Behaviour
{
    public GameMenuView? _gameMenuView;
    public PauseMenuToggleCP? _pauseMenuToggleCp;
    public Button? _closeMenuButton;

    public override void Awake()
    {
        _gameMenuView?.MenuButton?.onClick.AddListener(OpenOrCloseMenu);
        _closeMenuButton?.onClick.AddListener(OpenOrCloseMenu);
    }

    // like Escape, a button does nothing while a screen or fishing holds the pause menu off
    void OpenOrCloseMenu() => _pauseMenuToggleCp?.OpenOrCloseMenu_From_Button();
}
