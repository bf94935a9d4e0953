using Orvane.InGame.Presentation.Map;

namespace Tarnholm.Presentation;

/// <summary>
/// The button in the player's interface that opens the area map. Like the menu button it does nothing while
/// fishing or another screen holds the player (their pause component is off), so the map cannot free a player
/// whose line is out. It shows as unavailable then, rather than look ready and ignore the click.
/// </summary>
public class AreaChangeButton : Behaviour
{
    public AreaChangePresenter? _areaChangePresenter;
    public Button? _areaChangeButton;
    public PauseMenuToggleCP? _playerPause;

    public override void Awake() => _areaChangeButton?.onClick.AddListener(Open);

    public override void Update()
    {
        if (Exists(_areaChangeButton)) _areaChangeButton!.interactable = Available;
    }

    bool Available => !Exists(_playerPause) || _playerPause!.isActiveAndEnabled;

    void Open()
    {
        if (!Available) return;
        _areaChangePresenter?.Show();
    }
}
