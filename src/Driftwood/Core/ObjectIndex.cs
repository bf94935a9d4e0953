/*
 * Answers lookups from lists kept up to date as objects and components arrive. AddObject hands out
 * rising serials, and the tag and type lists stay sorted by them, so the first usable entry is the
 * earliest-added one. An object must pass through AddObject before its components reach
 * AddComponent, which sorts by that serial. MarkRemoved only raises a flag; Sweep does the purge
 * later. Type queries go through ListsFor, which caches the lists matching each queried type.
 */
namespace Driftwood;

/// <summary>Finds a world's live objects by tag and its components by type without scanning the scene.</summary>
internal sealed class ObjectIndex
{
    /// <summary>
    /// "Untagged" objects are never entered here, so searching for that tag finds nothing.
    /// </summary>
    readonly Dictionary<string, List<GameObject>> byTag = new();
    readonly Dictionary<Type, List<Component>> byType = new();
    /// <summary>
    /// Holds the very lists stored in byType, so components added later to a known type show up
    /// without a rebuild.
    /// </summary>
    readonly Dictionary<Type, List<Component>[]> assignable = new();
    readonly List<GameObject> all = new(256);
    long nextSerial;
    int typeVersion, lastAssignableVersion;
    bool needsSweep;

    public void AddObject(GameObject go)
    {
        go.serial = ++nextSerial;
        all.Add(go);
        if (go.tag != "Untagged") InsertSorted(TagList(go.tag), go);
    }

    public void AddComponent(Component c)
    {
        var type = c.GetType();
        if (!byType.TryGetValue(type, out var list))
        {
            list = new List<Component>();
            byType[type] = list;
            // A type not met before may match queries already cached, so the version change makes
            // ListsFor rebuild them.
            typeVersion++;
        }
        // Searches from the end, where new objects belong. With serials 3, 7, 9, a further
        // component of object 7 goes between 7 and 9, after its sibling.
        int i = list.Count;
        long serial = c.gameObject.serial;
        while (i > 0 && list[i - 1].gameObject.serial > serial) i--;
        list.Insert(i, c);
    }

    /// <summary>
    /// Works from the tags passed in, because the GameObject.tag setter calls this before storing
    /// the new value.
    /// </summary>
    public void Retag(GameObject go, string oldTag, string newTag)
    {
        if (oldTag != "Untagged" && byTag.TryGetValue(oldTag, out var old)) old.Remove(go);
        if (newTag != "Untagged") InsertSorted(TagList(newTag), go);
    }

    /// <summary>Destroyed objects drop out at the next sweep; until then lookups skip them.</summary>
    public void MarkRemoved() => needsSweep = true;

    public void Sweep()
    {
        if (!needsSweep) return;
        needsSweep = false;
        all.RemoveAll(static g => g.IsDestroyed);
        foreach (var list in byTag.Values) list.RemoveAll(static g => g.IsDestroyed);
        // Purged in place, and emptied lists are kept, so the arrays cached in assignable remain
        // valid.
        foreach (var list in byType.Values) list.RemoveAll(static c => c.IsDestroyed);
    }

    List<GameObject> TagList(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) byTag[tag] = list = new List<GameObject>();
        return list;
    }

    static void InsertSorted(List<GameObject> list, GameObject go)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].serial > go.serial) i--;
        list.Insert(i, go);
    }

    static bool Findable(GameObject g) => !g.IsDestroyed && g.activeInHierarchy;

    public GameObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (Findable(list[i])) return list[i];
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return [];
        var result = new List<GameObject>(list.Count);
        FindAllWithTag(tag, result);
        return result.ToArray();
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        if (!byTag.TryGetValue(tag, out var list)) return;
        for (int i = 0; i < list.Count; i++)
            if (Findable(list[i])) results.Add(list[i]);
    }

    public GameObject? FindByName(string name)
    {
        // The list is in order of adding, so among objects sharing a name the earliest findable
        // one wins.
        foreach (var g in all)
            if (Findable(g) && g.name == name) return g;
        return null;
    }

    List<Component>[] ListsFor(Type query)
    {
        if (lastAssignableVersion != typeVersion)
        {
            assignable.Clear();
            lastAssignableVersion = typeVersion;
        }
        if (assignable.TryGetValue(query, out var lists)) return lists;
        var found = new List<List<Component>>();
        // Matches base classes and interfaces as well as the exact type.
        foreach (var (type, list) in byType)
            if (query.IsAssignableFrom(type)) found.Add(list);
        lists = found.ToArray();
        assignable[query] = lists;
        return lists;
    }

    public T? FindFirstOfType<T>() where T : class
    {
        T? best = null;
        long bestSerial = long.MaxValue;
        foreach (var list in ListsFor(typeof(T)))
        {
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.IsDestroyed || !c.gameObject.activeInHierarchy) continue;
                if (c.gameObject.serial < bestSerial)
                {
                    best = c as T;
                    bestSerial = c.gameObject.serial;
                }
                // Each list is sorted, so its first usable component is its best candidate and the
                // rest can be skipped. If two lists offer serials 8 and 5, the one with 5 is
                // returned.
                break;
            }
        }
        return best;
    }

    public T[] FindAllOfType<T>() where T : class
    {
        var result = new List<Component>();
        foreach (var list in ListsFor(typeof(T)))
            foreach (var c in list)
                if (!c.IsDestroyed && c.gameObject.activeInHierarchy) result.Add(c);
        // Each list is sorted but their concatenation is not. The sort is unstable, so components
        // of one object may come in any order.
        result.Sort(static (a, b) => a.gameObject.serial.CompareTo(b.gameObject.serial));
        var typed = new T[result.Count];
        for (int i = 0; i < typed.Length; i++) typed[i] = (result[i] as T)!;
        return typed;
    }

    /// <summary>
    /// Unfiltered: it includes inactive objects and, until a sweep, destroyed ones. This is the
    /// list itself, so adding an object while enumerating it makes the enumeration throw.
    /// </summary>
    public IEnumerable<GameObject> AllObjects => all;
}
