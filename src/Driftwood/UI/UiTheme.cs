using System.Numerics;

namespace Driftwood.UI;

/// <summary>The interface's look at the 1920×1080 reference: lake-blue rounded panels, cream text, sunset-orange accents.</summary>
public static class UiTheme
{
    public static readonly Color Panel = Color.FromHex("#14405EE6");
    public static readonly Color PanelDeep = Color.FromHex("#0C2B42F2");
    public static readonly Color Text = Color.FromHex("#FFF3DC");
    public static readonly Color Accent = Color.FromHex("#F28A3B");
    public static readonly Color Secondary = Color.FromHex("#3C7DA6");
    public static readonly Color GaugeTrack = Color.FromHex("#0A2233C8");
    public static readonly Color GaugeFull = Color.FromHex("#5CC46A");
    public static readonly Color GaugeEmpty = Color.FromHex("#E0533D");

    public const float PanelRadius = 16f;
    public const float BodySize = 32f;
    public const float TitleSize = 48f;
    public static readonly Vector2 ButtonSize = new(180, 64);

    /// <summary>A gauge's fill colour: green toward full, red toward empty.</summary>
    public static Color GaugeColor(float fill) => Color.Lerp(GaugeEmpty, GaugeFull, fill);
}
