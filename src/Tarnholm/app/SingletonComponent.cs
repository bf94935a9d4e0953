using System.Runtime.CompilerServices;

namespace Orvane.Common;

/// <summary>
/// One shared instance per derived type, found among the loaded scenes or made on first use, kept across
/// scene loads. The instance is held per world, so that side-by-side test worlds never share one.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>, new()
{
    sealed class Slot
    {
        public T? instance;
        public bool applicationIsQuitting;
    }

    static readonly ConditionalWeakTable<World, Slot> slots = new();
    static readonly object syncObj = new();

    static Slot Current => slots.GetValue(World.Current, static _ => new Slot());

    // the design reaches every singleton through its own type
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000")]
    public static T? Instance
    {
        get
        {
            var slot = Current;
            if (slot.applicationIsQuitting) return null;
            if (!Exists(slot.instance))
            {
                slot.instance = FindFirstObjectByType<T>();
                // several loaded: answer the first found and make nothing
                if (FindObjectsByType<T>().Length >= 2) return slot.instance;
                if (slot.instance is null)
                {
                    lock (syncObj)
                    {
                        var go = new GameObject(typeof(T).FullName + " (singleton)");
                        slot.instance = go.AddComponent<T>();
                        DontDestroyOnLoad(go);
                    }
                }
            }
            return slot.instance;
        }
    }

    /// <summary>Forgets the shared instance; destroys nothing.</summary>
    public void Destroy() => Current.instance = null;

    public override void OnApplicationQuit() => Current.applicationIsQuitting = true;

    public override void OnDestroy() => Current.instance = null;
}
