namespace Tarnholm.Content;

/// <summary>The fish's heavy part, made on the loading worker: every species' model and the fight's sounds.</summary>
public sealed record FishAssets(IReadOnlyDictionary<string, Model> Models, AudioClip FishSplash, AudioClip StrongSwimSplash, AudioClip ReelClick)
{
    static readonly Lock gate = new();
    static FishAssets? shared;

    /// <summary>
    /// Made once for the process and shared by every load of a fishing scene; only read once made. The first
    /// making tells a loading bar how far it has come (0 to 1).
    /// </summary>
    public static FishAssets Make(Action<float>? reportProgress = null)
    {
        lock (gate) return shared ??= Generate(reportProgress);
    }

    static FishAssets Generate(Action<float>? reportProgress)
    {
        var models = new Dictionary<string, Model>(StringComparer.Ordinal);
        var all = FishFightValues.Species.ToArray();
        foreach (var species in all)
        {
            models[species] = FishModels.For(species);
            reportProgress?.Invoke((float)models.Count / all.Length);
        }
        return new FishAssets(models,
            Synth.Splash("Fish_Splash", 0.5f, 31, 0.45f),
            Synth.Splash("Strong_Swim_Splash", 0.9f, 32, 0.7f),
            // a dry tick: a very short noise burst, so a quick run of them reads as a ratchet
            Synth.NoiseBurst("Reel_Click", 0.03f, 33, 0.35f, attack: 0.001f, decay: 0.008f));
    }

    /// <summary>A species' body length in metres, as modelled.</summary>
    public static float LengthOf(string species) => FishSpecies.Shapes[species].length;

    /// <summary>
    /// A swimming fish is drawn larger than life where the species is small, so it reads 0.6 m under the water
    /// from the pier; long ones keep their length.
    /// </summary>
    public static float SwimScale(string species) => MathF.Max(1.5f, 0.7f / LengthOf(species));

    /// <summary>A swimming fish's drawn length in metres.</summary>
    public static float SwimLength(string species) => LengthOf(species) * SwimScale(species);
}
