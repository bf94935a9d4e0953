namespace Driftwood.UI;

/// <summary>Finds the object that handles a pointer event and calls its handlers, logging any that throws.</summary>
internal static class Dispatch
{
    /// <summary>The object itself or its nearest ancestor with an enabled handler of <typeparamref name="T"/>.</summary>
    public static GameObject? Bubble<T>(GameObject? from) where T : class
    {
        for (var t = from?.transform; t is not null; t = t.parent)
            if (Has<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    static bool Has<T>(GameObject go) where T : class
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && Listening(comps[i])) return true;
        return false;
    }

    static bool Listening(Component c) => c is not Behaviour b || b.isActiveAndEnabled;

    public static void Send<T>(GameObject? target, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !EngineObject.Exists(target)) return;
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !Listening(comps[i])) continue;
            try { call(handler, e); }
            catch (Exception ex) { World.Current.LogHub.Exception(ex, $"{comps[i].GetType().Name} pointer event on {target.name}"); }
        }
    }
}
