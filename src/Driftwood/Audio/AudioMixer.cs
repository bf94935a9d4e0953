namespace Driftwood;

/// <summary>
/// A tree of groups under a master group. Group volumes are exposed under names, so settings sliders set
/// them with <see cref="SetFloat"/> in decibels.
/// </summary>
public sealed class AudioMixer
{
    readonly List<AudioMixerGroup> groups = new();
    readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        this.name = name;
        masterGroup = new AudioMixerGroup("Master", this, null);
        groups.Add(masterGroup);
    }

    public string name { get; }

    public AudioMixerGroup masterGroup { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        if (parent is not null && parent.audioMixer != this) throw new ArgumentException($"{parent} belongs to another mixer", nameof(parent));
        var g = new AudioMixerGroup(groupName, this, parent ?? masterGroup);
        groups.Add(g);
        return g;
    }

    /// <summary>Makes a group's volume settable under <paramref name="exposedName"/>.</summary>
    public void ExposeVolume(string exposedName, AudioMixerGroup group)
    {
        if (group.audioMixer != this) throw new ArgumentException($"{group} belongs to another mixer", nameof(group));
        exposed[exposedName] = group;
    }

    /// <summary>Sets an exposed group volume in decibels; false (and one log line per name) when nothing is exposed under it.</summary>
    public bool SetFloat(string exposedName, float decibels)
    {
        if (!Find(exposedName, out var g)) return false;
        g.volumeDecibels = decibels;
        return true;
    }

    public bool GetFloat(string exposedName, out float decibels)
    {
        decibels = 0f;
        if (!Find(exposedName, out var g)) return false;
        decibels = g.volumeDecibels;
        return true;
    }

    /// <summary>Groups whose name contains <paramref name="subPath"/>, case-insensitively, in creation order.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var found = new List<AudioMixerGroup>();
        foreach (var g in groups)
            if (g.name.Contains(subPath, StringComparison.OrdinalIgnoreCase)) found.Add(g);
        return found.ToArray();
    }

    bool Find(string exposedName, out AudioMixerGroup group)
    {
        if (exposed.TryGetValue(exposedName, out group!)) return true;
        bool first;
        lock (reportedUnknown) first = reportedUnknown.Add(exposedName);
        if (first) Log.Warning($"Mixer {name} exposes no parameter '{exposedName}'");
        return false;
    }
}
