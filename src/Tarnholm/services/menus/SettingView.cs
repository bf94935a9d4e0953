namespace Tarnholm.Presentation.SettingMenu;

/// <summary>The settings menu's widgets; it sets none of their texts itself.</summary>
// the design reads two widgets under names that differ from their fields only in case
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708")]
public class SettingView : Behaviour
{
    public Button? privacyButton;
    public Button? closeButton;
    public Button? _licenseButton;
    public Button? _etcGameButton;
    public Toggle? _soundToggle;
    public Text? _soundToggleLabel;
    public Text? captionText;
    public Text? soundText;
    public Text? etcGameButtonText;

    public Button? PrivacyButton => privacyButton;
    public Button? CloseButton => closeButton;
    public Button? LicenseButton => _licenseButton;
    public Button? EtcGameButton => _etcGameButton;
    public Toggle? SoundToggle => _soundToggle;
    public Text? SoundToggleLabel => _soundToggleLabel;
}
