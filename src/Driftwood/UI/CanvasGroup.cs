namespace Driftwood.UI;

/// <summary>Fades, locks or lets clicks through everything below it at once.</summary>
public sealed class CanvasGroup : Behaviour
{
    [Serialized] float alphaValue = 1f;

    /// <summary>Multiplies the alpha of every graphic below, nested groups included.</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }

    /// <summary>When false, buttons, toggles and sliders below do not respond.</summary>
    public bool interactable = true;

    /// <summary>When false, the pointer passes through the graphics below to whatever lies beneath.</summary>
    public bool blocksRaycasts = true;
}
