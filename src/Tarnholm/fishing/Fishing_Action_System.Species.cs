/// <summary>The species rows: a hooked fish's name to the catch template and the model shown in the player's hands.</summary>
public partial class Fishing_Action_System
{
    /// <summary>
    /// The table is static, so each getter takes the system whose field it should read. The field
    /// is read at the call, not when the table is built: a model assigned later is still found, and
    /// an unset one gives null.
    /// </summary>
    readonly record struct Species_Row(
        string Name, Func<Fishing_Action_System, GameObject?> Template, Func<Fishing_Action_System, GameObject?> Display);

    /// <summary>
    /// Names must be unique, as the first match wins, and must equal the Fish_Name that a bite
    /// copies into Current_Fish_Name. The spelling is part of the key, so changing it here alone
    /// cuts off the fish that carry it. A new species needs a row here and its own template and
    /// object fields.
    /// </summary>
    static readonly Species_Row[] Species_Rows =
    [
        new("Koi Carp", f => f.Koi_Carp_Template, f => f.Koi_Carp_Object),
        new("Bream", f => f.Bream_Template, f => f.Bream_Object),
        new("Carp", f => f.Carp_Template, f => f.Carp_Object),
        new("Pike", f => f.Pike_Template, f => f.Pike_Object),
        new("Shiner", f => f.Shiner_Template, f => f.Shiner_Object),
        new("Trout", f => f.Trout_Template, f => f.Trout_Object),
        new("Cod", f => f.Cod_Template, f => f.Cod_Object),
        new("Barracuda", f => f.Barracuda_Template, f => f.Barracuda_Object),
        new("Black Spotted Grunt", f => f.Black_Spotted_Grunt_Template, f => f.Black_Spotted_Grunt_Object),
        new("Butterfly Fish", f => f.Butterfly_Fish_Template, f => f.Butterfly_Fish_Object),
        new("Clownfish", f => f.Clownfish_Template, f => f.Clownfish_Object),
        new("Discus", f => f.Discus_Template, f => f.Discus_Object),
        new("Emperor", f => f.Emperor_Template, f => f.Emperor_Object),
        new("Foureye Butterfly Fish", f => f.Foureye_Template, f => f.Foureye_Object),
        new("Mackerel", f => f.Mackerel_Template, f => f.Mackerel_Object),
        new("Mandarin", f => f.Mandarin_Template, f => f.Mandarin_Object),
        new("Moorish Idol", f => f.Moorish_Idol_Template, f => f.Moorish_Idol_Object),
        new("Nimbochromis", f => f.Nimbochromis_Template, f => f.Nimbochromis_Object),
        new("Orangespine Unicron Fish", f => f.Orangespine_Unicron_Fish_Template, f => f.Orangespine_Unicron_Fish_Object),
        new("Frontosa", f => f.Frontosa_Template, f => f.Frontosa_Object),
        new("Rainbow Cichlid", f => f.Rainbow_Cichlid_Template, f => f.Rainbow_Cichlid_Object),
        new("Salmon", f => f.Salmon_Template, f => f.Salmon_Object),
        new("Siganus Javus", f => f.Siganus_Javus_Template, f => f.Siganus_Javus_Object),
        new("Siganus", f => f.Siganus_Template, f => f.Siganus_Object),
        new("Trewavas Cichlid", f => f.Trewavas_Cichlid_Template, f => f.Trewavas_Cichlid_Object),
        new("Great White Shark", f => f.Great_White_Shark_Template, f => f.Great_White_Shark_Object),
        new("Blue Marlin", f => f.Blue_Marlin_Template, f => f.Blue_Marlin_Object),
    ];

    /// <summary>The names a hooked fish may carry, in table order.</summary>
    public static IEnumerable<string> Species_Names
    {
        // Yields names one at a time and starts from the first row for each enumeration, without
        // handing out the array itself.
        get
        {
            foreach (var row in Species_Rows) yield return row.Name;
        }
    }

    /// <summary>The row whose name is exactly <paramref name="fishName"/>, case and spaces included.</summary>
    static Species_Row? Species_Row_Of(string fishName)
    {
        // Whole names are compared, so "Koi Carp" does not stop at "Carp", "Siganus Javus" does
        // not stop at "Siganus", and "carp" finds nothing.
        foreach (var row in Species_Rows)
            if (string.Equals(row.Name, fishName, StringComparison.Ordinal)) return row;
        // Null tells callers to skip the fish. A default row would carry null getters, which throw
        // when called.
        return null;
    }
}
