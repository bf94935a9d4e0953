namespace Driftwood;

/// <summary>What content registered under a path: templates, sounds, data assets. Factories run once, on first load.</summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, Lazy<object?>> entries = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => entries[path] = new Lazy<object?>(asset);

    public void Register(string path, Func<object?> factory) => entries[path] = new Lazy<object?>(factory);

    /// <summary>Registers every .json file below <paramref name="folder"/> as a text asset under its path without the extension.</summary>
    public void RegisterTextFolder(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(folder, file).Replace('\\', '/');
            var key = rel[..^Path.GetExtension(rel).Length];
            var path = file;
            Register(key, () => new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path)));
        }
    }

    public T? Load<T>(string path) where T : class
    {
        if (!entries.TryGetValue(path, out var lazy)) return null;
        try
        {
            return lazy.Value as T;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"loading resource '{path}'");
            entries.Remove(path);
            return null;
        }
    }

    public bool Contains(string path) => entries.ContainsKey(path);

    /// <summary>
    /// How many times the game asked to let go of assets nothing uses any more. The backends that keep
    /// copies of meshes, textures and sounds compare it with the count they last saw.
    /// </summary>
    public int UnusedAssetReleases { get; private set; }

    internal void ReleaseUnused() => UnusedAssetReleases++;
}

/// <summary>A data file's text, as loaded by path.</summary>
public sealed class TextAsset(string name, string text)
{
    public string name { get; } = name;
    public string text { get; } = text;
}

/// <summary>Loads what content registered, for the world running on this thread.</summary>
public static class Resources
{
    /// <summary>The asset at <paramref name="path"/>, or null when nothing of type T is there.</summary>
    public static T? Load<T>(string path) where T : class => World.Current.Resources.Load<T>(path);

    /// <summary>Lets the backends free their copies of what nothing draws or plays now (after a scene change).</summary>
    public static void UnloadUnusedAssets() => World.Current.Resources.ReleaseUnused();
}
