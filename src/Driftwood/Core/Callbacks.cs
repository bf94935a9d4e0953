/*
 * Finds by reflection which Behaviour callbacks a type overrides and caches the answer as a bit
 * mask, which each Behaviour fetches in its constructor and tests through Has. Enum names double
 * as the method names looked up, so a member must be spelled exactly like its virtual method.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Driftwood;

[Flags]
internal enum Callbacks
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedUpdate = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnApplicationQuit = 1 << 8,
    OnTriggerEnter = 1 << 9,
    OnTriggerStay = 1 << 10,
    OnTriggerExit = 1 << 11,
    OnAnimatorMove = 1 << 12,
}

/// <summary>Which callbacks a behaviour type overrides, found once per type.</summary>
internal static class CallbackTable
{
    static readonly ConcurrentDictionary<Type, Callbacks> cache = new();

    public static Callbacks Of(Type type) => cache.GetOrAdd(type, Scan);

    /// <summary>
    /// FreeLookCam overrides Start (4), LateUpdate (32) and OnDisable (64), so its mask is 100.
    /// </summary>
    static Callbacks Scan(Type type)
    {
        var result = Callbacks.None;
        foreach (Callbacks cb in Enum.GetValues<Callbacks>())
        {
            if (cb == Callbacks.None) continue;
            for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                var m = t.GetMethod(cb.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
                // A method that merely shares the name, or hides the virtual with "new", has
                // another base definition and does not count.
                if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                {
                    result |= cb;
                    break;
                }
            }
        }
        return result;
    }
}
