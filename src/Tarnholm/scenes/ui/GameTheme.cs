namespace Tarnholm.Scenes;

/// <summary>The game's look at the 1920×1080 reference: lake-blue rounded panels, cream text, sunset-orange accents.</summary>
public static class GameTheme
{
    /// <summary>Handed to every canvas the game builds, so its widgets wear the look.</summary>
    public static readonly UiStyle Style = new()
    {
        Panel = Color.FromHex("#14405EE6"),
        Text = Color.FromHex("#FFF3DC"),
        Accent = Color.FromHex("#F28A3B"),
        Secondary = Color.FromHex("#3C7DA6"),
        GaugeTrack = Color.FromHex("#0A2233C8"),
        GaugeFull = Color.FromHex("#5CC46A"),
        GaugeEmpty = Color.FromHex("#E0533D"),
        PanelRadius = 16f,
        BodySize = 32f,
        ButtonSize = new Vector2(180, 64),
    };

    /// <summary>Rows and entries sit on a deeper blue than the panels around them.</summary>
    public static readonly Color PanelDeep = Color.FromHex("#0C2B42F2");

    public const float TitleSize = 48f;
}
