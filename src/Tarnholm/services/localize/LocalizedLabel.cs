namespace Orvane.InGame.Domain.Localize;

/// <summary>
/// Gives its object's text label the text of <see cref="key"/> in the device's language, once, through the scene's
/// <see cref="Localize"/>. It asks when it first becomes active, so a window opened later never shows a frame of the key.
/// </summary>
public class LocalizedLabel : Behaviour
{
    public string key = "";
    Localize? localize;

    bool applied;

    public override void OnEnable() => Apply();

    public override void Start() => Apply();

    void Apply()
    {
        // made by code, the key comes after the component's first enable
        if (applied || key.Length == 0) return;
        applied = true;
        var label = GetComponent<Text>();
        if (label is null) return;
        if (!Exists(localize)) localize = FindFirstObjectByType<Localize>();
        if (localize is null)
        {
            Log.Warning($"No text table in this scene for the label {gameObject.name}; it shows its key");
            label.text = key;
            return;
        }
        string text = localize.GetText(key);
        // without a table a blank button is worse than its key
        label.text = text.Length == 0 && localize.localizeDataMaster is null ? key : text;
    }
}
