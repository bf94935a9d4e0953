using Orvane.InGame.Presentation.Map;

namespace Tarnholm.Presentation;

/// <summary>The button in the player's interface that opens the area map.</summary>
public class AreaChangeButton : Behaviour
{
    public AreaChangePresenter? _areaChangePresenter;
    public Button? _areaChangeButton;

    public override void Awake() => _areaChangeButton?.onClick.AddListener(Open);

    void Open() => _areaChangePresenter?.Show();
}
