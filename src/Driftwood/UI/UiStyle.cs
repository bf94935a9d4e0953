using System.Numerics;

namespace Driftwood.UI;

/// <summary>
/// The colours and sizes the builder gives widgets, at the 1920×1080 reference. A game hands its own to the
/// canvases it builds; without one, widgets come out in this plain grey and blue.
/// </summary>
public sealed record UiStyle
{
    public static readonly UiStyle Neutral = new();

    public Color Panel { get; init; } = Color.FromHex("#303030E6");
    public Color Text { get; init; } = Color.FromHex("#F2F2F2");
    public Color Accent { get; init; } = Color.FromHex("#3D7CC9");
    public Color Secondary { get; init; } = Color.FromHex("#707070");
    public Color GaugeTrack { get; init; } = Color.FromHex("#000000A0");
    public Color GaugeFull { get; init; } = Color.FromHex("#4CAF50");
    public Color GaugeEmpty { get; init; } = Color.FromHex("#D64541");

    public float PanelRadius { get; init; } = 8f;
    public float BodySize { get; init; } = 28f;
    /// <summary>The smallest a button is made, so a short label still gives a pointer room.</summary>
    public Vector2 ButtonSize { get; init; } = new(160, 56);

    /// <summary>A gauge's fill colour: toward <see cref="GaugeFull"/> as it fills, <see cref="GaugeEmpty"/> as it drains.</summary>
    public Color GaugeColor(float fill) => Color.Lerp(GaugeEmpty, GaugeFull, fill);
}
