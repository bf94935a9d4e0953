using Orvane.InGame.Domain.Localize;

namespace Tarnholm.Scenes;

/// <summary>Builder calls that turn a label made with a text key into one that shows the key's text in the device's language.</summary>
public static class LocalizedText
{
    /// <summary>The label's text is its key until the scene's text table answers.</summary>
    public static Text Localized(this Text label)
    {
        label.gameObject.AddComponent<LocalizedLabel>().key = label.text;
        return label;
    }

    public static Button Localized(this Button button)
    {
        button.GetComponentInChildren<Text>(includeInactive: true)!.Localized();
        return button;
    }

    public static Toggle Localized(this Toggle toggle)
    {
        toggle.GetComponentInChildren<Text>(includeInactive: true)!.Localized();
        return toggle;
    }
}
