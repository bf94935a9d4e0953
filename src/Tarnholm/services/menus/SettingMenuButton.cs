namespace Tarnholm.Presentation.SettingMenu;

/// <summary>The entry that opens the settings menu.</summary>
public class SettingMenuButton : Behaviour
{
    public Button? _button;
    public SettingPresenter? _settingPresenter;

    public override void Awake() => _button?.onClick.AddListener(() => _settingPresenter?.Show());
}
