namespace Driftwood;

/// <summary>The 32 layers an object can sit on, their names, and masks of them for queries.</summary>
public struct LayerMask
{
    const int BuiltInLayers = 8;

    static readonly string[] names = BuildNames();
    static readonly Lock gate = new();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    static string[] BuildNames()
    {
        var n = new string[32];
        Array.Fill(n, "");
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        return n;
    }

    /// <summary>
    /// Names one of the layers from 8 up for every world of the process; naming it again the same way is
    /// harmless. A layer or a name already taken keeps what it had, with one error logged. Returns the layer.
    /// </summary>
    public static int Register(int layer, string name)
    {
        lock (gate)
        {
            if (layer is < BuiltInLayers or > 31 || string.IsNullOrEmpty(name))
            {
                Log.Error($"Layer {layer} cannot be named '{name}': a game names layers 8 to 31");
                return NameToLayer(name);
            }
            if (names[layer] == name) return layer;
            int existing = NameToLayer(name);
            if (names[layer].Length > 0 || existing >= 0)
            {
                Log.Error(existing >= 0
                    ? $"Layer name '{name}' is already layer {existing}; layer {layer} keeps its name"
                    : $"Layer {layer} is already '{names[layer]}'; it is not renamed '{name}'");
                return existing;
            }
            names[layer] = name;
            return layer;
        }
    }

    /// <summary>The layer's index, or -1 for a name no layer has.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(names, name);
    }

    public static string LayerToName(int layer) => (uint)layer < 32 ? names[layer] : "";

    /// <summary>A mask with the bit of every named layer set; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
