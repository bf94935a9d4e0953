/*
 * Maps a species' display name to code that writes that species' pair of fields on a fishing
 * component, so a caller can fill them from data without a branch per fish. The table is static
 * and its lambdas capture nothing: the component and both objects arrive as arguments, so one
 * table serves any number of components. A name with no row has no setter here, so a new species
 * needs a row as well as its two fields.
 */
namespace Tarnholm.Scenes;

/// <summary>
/// The fishing component's two fields per species, by the species' display name: the catch template made when
/// the fish is kept, and the model shown in the angler's hands.
/// </summary>
public static class SpeciesFields
{
    /// <summary>
    /// Both objects share the type GameObject, so swapping them still compiles and puts the hand
    /// model where the catch template belongs; keep the order template, then model.
    /// </summary>
    public delegate void Setter(Fishing_Action_System action, GameObject catchTemplate, GameObject handModel);

    /// <summary>
    /// Compare names whole, since "Carp" also ends "Koi Carp" and "Siganus" begins "Siganus Javus".
    /// A field name can't be worked out from the text either: "Foureye Butterfly Fish" sets
    /// Foureye_Template and Foureye_Object. Each name appears once, which the list itself does not
    /// enforce.
    /// </summary>
    public static readonly IReadOnlyList<(string species, Setter set)> Rows =
    [
        ("Koi Carp", (a, t, o) => { a.Koi_Carp_Template = t; a.Koi_Carp_Object = o; }),
        ("Bream", (a, t, o) => { a.Bream_Template = t; a.Bream_Object = o; }),
        ("Carp", (a, t, o) => { a.Carp_Template = t; a.Carp_Object = o; }),
        ("Pike", (a, t, o) => { a.Pike_Template = t; a.Pike_Object = o; }),
        ("Shiner", (a, t, o) => { a.Shiner_Template = t; a.Shiner_Object = o; }),
        ("Trout", (a, t, o) => { a.Trout_Template = t; a.Trout_Object = o; }),
        ("Cod", (a, t, o) => { a.Cod_Template = t; a.Cod_Object = o; }),
        ("Barracuda", (a, t, o) => { a.Barracuda_Template = t; a.Barracuda_Object = o; }),
        ("Black Spotted Grunt", (a, t, o) => { a.Black_Spotted_Grunt_Template = t; a.Black_Spotted_Grunt_Object = o; }),
        ("Butterfly Fish", (a, t, o) => { a.Butterfly_Fish_Template = t; a.Butterfly_Fish_Object = o; }),
        ("Clownfish", (a, t, o) => { a.Clownfish_Template = t; a.Clownfish_Object = o; }),
        ("Discus", (a, t, o) => { a.Discus_Template = t; a.Discus_Object = o; }),
        ("Emperor", (a, t, o) => { a.Emperor_Template = t; a.Emperor_Object = o; }),
        ("Foureye Butterfly Fish", (a, t, o) => { a.Foureye_Template = t; a.Foureye_Object = o; }),
        ("Mackerel", (a, t, o) => { a.Mackerel_Template = t; a.Mackerel_Object = o; }),
        ("Mandarin", (a, t, o) => { a.Mandarin_Template = t; a.Mandarin_Object = o; }),
        ("Moorish Idol", (a, t, o) => { a.Moorish_Idol_Template = t; a.Moorish_Idol_Object = o; }),
        ("Nimbochromis", (a, t, o) => { a.Nimbochromis_Template = t; a.Nimbochromis_Object = o; }),
        ("Orangespine Unicron Fish", (a, t, o) => { a.Orangespine_Unicron_Fish_Template = t; a.Orangespine_Unicron_Fish_Object = o; }),
        ("Frontosa", (a, t, o) => { a.Frontosa_Template = t; a.Frontosa_Object = o; }),
        ("Rainbow Cichlid", (a, t, o) => { a.Rainbow_Cichlid_Template = t; a.Rainbow_Cichlid_Object = o; }),
        ("Salmon", (a, t, o) => { a.Salmon_Template = t; a.Salmon_Object = o; }),
        ("Siganus Javus", (a, t, o) => { a.Siganus_Javus_Template = t; a.Siganus_Javus_Object = o; }),
        ("Siganus", (a, t, o) => { a.Siganus_Template = t; a.Siganus_Object = o; }),
        ("Trewavas Cichlid", (a, t, o) => { a.Trewavas_Cichlid_Template = t; a.Trewavas_Cichlid_Object = o; }),
        ("Great White Shark", (a, t, o) => { a.Great_White_Shark_Template = t; a.Great_White_Shark_Object = o; }),
        ("Blue Marlin", (a, t, o) => { a.Blue_Marlin_Template = t; a.Blue_Marlin_Object = o; }),
    ];
}
