namespace Driftwood.UI;

/// <summary>An on/off switch: a click flips it; its check graphic shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Serialized] bool isOnValue;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? graphic;

    public UiEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state without calling the listeners, e.g. when loading a setting.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (graphic is not null) graphic.enabled = value;
        if (isOnValue == value) return;
        isOnValue = value;
        if (notify) onValueChanged.Invoke(value);
    }

    public override void Start()
    {
        if (graphic is not null) graphic.enabled = isOnValue;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.button != PointerButton.Left || !IsInteractable()) return;
        isOn = !isOn;
    }
}
