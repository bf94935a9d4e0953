using System.Collections.Concurrent;

namespace Tarnholm.Content;

/// <summary>
/// The place files shipped with the game, read once each. A file that is missing or cannot be read gives one
/// error line and no place; the scene that wanted it then stands empty.
/// </summary>
public static class FishingPlaces
{
    public const string VillageLake = "village_lake";
    public const string ForestLake = "forest_lake";
    public const string SeasidePier = "seaside_pier";

    static readonly ConcurrentDictionary<string, Lazy<FishingPlace?>> loaded = new(StringComparer.Ordinal);

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Resources", "places");

    public static string FileOf(string name) => Path.Combine(Folder, name + ".json");

    /// <summary>The place, or null after one error line.</summary>
    public static FishingPlace? Load(string name) =>
        loaded.GetOrAdd(name, n => new Lazy<FishingPlace?>(() => TryRead(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>The village lake, for the tools and previews that have no scene to leave empty.</summary>
    public static FishingPlace Village => Load(VillageLake) ?? throw new InvalidOperationException($"The place file {FileOf(VillageLake)} cannot be read.");

    /// <summary>Reads a place file; throws <see cref="FishingPlaceException"/> naming the file and the field.</summary>
    public static FishingPlace Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FishingPlaceException($"{Path.GetFileName(path)}: cannot be read ({e.Message})");
        }
        return FishingPlaceReader.Parse(text, Path.GetFileName(path));
    }

    static FishingPlace? TryRead(string name)
    {
        try
        {
            return Read(FileOf(name));
        }
        catch (FishingPlaceException e)
        {
            Log.Error($"Place file {e.Message}");
            return null;
        }
    }
}
