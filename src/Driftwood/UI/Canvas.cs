using System.Numerics;

namespace Driftwood.UI;

public enum RenderMode { ScreenSpaceOverlay, WorldSpace }

/// <summary>
/// The root of an interface: drawn over the screen in sort order, or placed in the world as a flat
/// panel facing −Z, whose size is its RectTransform's in canvas units times the object's scale.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>Higher draws later, over lower.</summary>
    public int sortingOrder;

    /// <summary>The look the builder gives widgets made under this canvas.</summary>
    public UiStyle style = UiStyle.Neutral;

    /// <summary>The camera a world-space canvas is seen through; the main camera when empty.</summary>
    public Camera? worldCamera;

    internal int registration;

    /// <summary>Canvas units to window pixels, from the scaler; 1 without one.</summary>
    public float scaleFactor { get; internal set; } = 1f;

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public override void OnEnable() => World.GetSystem<UISystem>().AddCanvas(this);

    public override void OnDisable() => World.GetSystem<UISystem>().RemoveCanvas(this);

    internal float ComputeScale(Vector2 screen)
    {
        var scaler = GetComponent<CanvasScaler>();
        return scaler is not null && scaler.enabled ? scaler.ScaleFor(screen) : 1f;
    }
}
