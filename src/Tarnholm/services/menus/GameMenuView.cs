namespace Tarnholm;

/// <summary>The game menu's button on the player's screen.</summary>
public class GameMenuView : Behaviour
{
    public Button? _menuButton;

    public Button? MenuButton => _menuButton;
}
