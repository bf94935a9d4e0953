using System.Collections.Concurrent;

namespace Tarnholm.Content;

/// <summary>One shared model per species, made on first use; safe from any thread.</summary>
public static class FishModels
{
    static readonly ConcurrentDictionary<string, Lazy<Model>> cache = new(StringComparer.Ordinal);
    static readonly Material material = new(Color.White) { name = "Fish_Lit" };
    const string Fallback = "Carp";

    static readonly ConcurrentDictionary<string, Lazy<Mesh>> farCache = new(StringComparer.Ordinal);

    /// <summary>Beyond this many metres from the camera a fish is drawn with its coarse mesh.</summary>
    public const float FarDistance = 12f;

    public static IEnumerable<string> Species => FishSpecies.Shapes.Keys;

    /// <summary>Lets a placed fish model draw its species' coarse mesh when far from the camera.</summary>
    public static void DrawCoarseWhenFar(GameObject fish, string species)
    {
        var r = fish.GetComponentInChildren<MeshRenderer>();
        if (r is null) return;
        string name = FishSpecies.Shapes.ContainsKey(species) ? species : Fallback;
        r.farMesh = farCache.GetOrAdd(name, n => new Lazy<Mesh>(() => FishBodyBuilder.BuildFar(n, FishSpecies.Shapes[n]))).Value;
        r.farDistance = FarDistance;
    }

    /// <summary>The model of a species; an unknown name logs once a call and gets a plain carp so the game goes on.</summary>
    public static Model For(string species)
    {
        if (!FishSpecies.Shapes.ContainsKey(species))
        {
            Log.Warning($"No fish model for species '{species}'; drawing a {Fallback} instead.");
            species = Fallback;
        }
        return cache.GetOrAdd(species, name => new Lazy<Model>(() => Model.Single(name, FishBodyBuilder.Build(name, FishSpecies.Shapes[name]), material))).Value;
    }
}
