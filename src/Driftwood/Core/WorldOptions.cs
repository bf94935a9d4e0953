namespace Driftwood;

/// <summary>What a host hands a new world: where its files live and which devices it talks to.</summary>
public sealed class WorldOptions
{
    /// <summary>The folder of the save store and the log; null keeps the store in memory.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; }

    public IInputSource? Input { get; init; }

    public SceneCatalog? Scenes { get; init; }

    public ResourceRegistry? Resources { get; init; }

    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>A language name ("English", "Japanese"…) that overrides the one read from the locale.</summary>
    public string? Language { get; init; }

    /// <summary>The inspection tools a game offers its developers are on.</summary>
    public bool Debug { get; init; }

    /// <summary>Overrides the reachability the machine reports.</summary>
    public NetworkReachability? Reachability { get; init; }

    public ILogSink[] LogSinks { get; init; } = [];
}
