/*
 * Fixed base colours, parsed from hex once; NatureModels bakes them into vertex colours, so an
 * edit here reaches only meshes built afterwards.
 */
namespace Tarnholm.Content;

/// <summary>The shared colours of props and models, picked for the warm late-afternoon light.</summary>
public static class Palette
{
    public static readonly Color Plank = Color.FromHex("#A67B4F");
    public static readonly Color PlankDark = Color.FromHex("#7E5A38");
    public static readonly Color WetWood = Color.FromHex("#5B4130");
    public static readonly Color Roof = Color.FromHex("#B5482F");
    public static readonly Color Awning = Color.FromHex("#E8DCC0");
    public static readonly Color Sign = Color.FromHex("#E98A2E");
    public static readonly Color Bark = Color.FromHex("#6B4A31");
    public static readonly Color BirchBark = Color.FromHex("#E6E0D2");
    /// <summary>
    /// Pine tiers scale this by 0.9, 0.98 and 1.06 from the lowest up, before the cylinder's own
    /// side shading.
    /// </summary>
    public static readonly Color Pine = Color.FromHex("#2F6B3F");
    /// <summary>
    /// Crown undersides take this tone and blend by height into LeavesLight at the top.
    /// </summary>
    public static readonly Color Leaves = Color.FromHex("#5C9A3C");
    public static readonly Color LeavesLight = Color.FromHex("#8DBB4A");
    /// <summary>
    /// Boulders darken this by 0.1 per ring downward.
    /// </summary>
    public static readonly Color Stone = Color.FromHex("#8A877E");
    public static readonly Color Reed = Color.FromHex("#8E9F4C");
    public static readonly Color ReedHead = Color.FromHex("#6A4A2C");
    public static readonly Color Metal = Color.FromHex("#C9CDD2");
    public static readonly Color Brass = Color.FromHex("#D6A93E");
}
