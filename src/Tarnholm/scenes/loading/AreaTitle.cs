namespace Tarnholm;

/// <summary>An area's name as the loading screen shows it, read off its scene path.</summary>
public static class AreaTitle
{
    public static string FromScenePath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "Loading";
        var name = path[(path.LastIndexOf('/') + 1)..].Replace('_', ' ').Trim();
        return name.Length == 0 ? "Loading" : name;
    }
}
