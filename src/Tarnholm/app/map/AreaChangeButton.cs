using Orvane.InGame.Presentation.Map;

namespace Tarnholm.Presentation;

/// <summary>
/// The button in the player's interface that opens the area map. Like the menu button it does nothing while
/// fishing or another screen holds the player (their pause component is off), so the map cannot free a player
/// whose line is out.
/// </summary>
public class AreaChangeButton : Behaviour
{
    public AreaChangePresenter? _areaChangePresenter;
    public Button? _areaChangeButton;
    public PauseMenuToggleCP? _playerPause;

    public override void Awake() => _areaChangeButton?.onClick.AddListener(Open);

    void Open()
    {
        if (Exists(_playerPause) && !_playerPause!.isActiveAndEnabled) return;
        _areaChangePresenter?.Show();
    }
}
