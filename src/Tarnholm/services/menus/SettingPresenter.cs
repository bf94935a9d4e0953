namespace Tarnholm.Presentation.SettingMenu;

/// <summary>The settings menu: the sound switch and the three web pages.</summary>
public class SettingPresenter : Behaviour
{
    public const string Sound_On_Label = "ON";
    public const string Sound_Off_Label = "OFF";

    public SettingView? settingView;
    public string privacyURL = "";
    public string licenseURL = "";
    public string etcGameURL = "";

    public override void Awake()
    {
        settingView = GetComponent<SettingView>();
        if (settingView is null)
        {
            Log.Warning($"The settings menu {name} has no view beside it; its buttons do nothing");
            return;
        }
        settingView.PrivacyButton?.onClick.AddListener(OnPrivacyButton);
        settingView.LicenseButton?.onClick.AddListener(OnLicenseButton);
        settingView.EtcGameButton?.onClick.AddListener(OnEtcGameButton);
        settingView.CloseButton?.onClick.AddListener(OnCloseButton);
        if (settingView.SoundToggle is not { } toggle) return;
        // the switch starts where the player left it, its label with it
        bool on = !Sound_Switch.Is_Muted();
        toggle.SetIsOnWithoutNotify(on);
        Show_Sound_Label(on);
        toggle.onValueChanged.AddListener(OnSoundValueChanged);
    }

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    public void Initialize()
    {
    }

    public void OnSoundValueChanged(bool on)
    {
        Show_Sound_Label(on);
        Sound_Switch.Set_Muted(!on);
    }

    void Show_Sound_Label(bool on)
    {
        if (settingView?.SoundToggleLabel is { } label) label.text = on ? Sound_On_Label : Sound_Off_Label;
    }

    public void OnCloseButton() => Hide();

    // a refused address is logged by the opener, naming it; the menu stays as it is
    public void OnPrivacyButton() => Application.OpenURL(privacyURL);

    public void OnLicenseButton() => Application.OpenURL(licenseURL);

    public void OnEtcGameButton() => Application.OpenURL(etcGameURL);
}
