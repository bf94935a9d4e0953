namespace Driftwood.UI;

/// <summary>
/// Listeners a widget calls. A listener that throws is logged and the rest still run; adding or
/// removing while it runs takes effect next time. Copies of an object get their own event, with
/// listeners on components of the copied hierarchy rebound to the copies.
/// </summary>
public abstract class UiEventBase<TDelegate> : ICloneRemapped where TDelegate : Delegate
{
    TDelegate[] listeners = [];

    public int listenerCount => listeners.Length;

    public void AddListener(TDelegate listener) => listeners = [.. listeners, listener];

    public void RemoveListener(TDelegate listener)
    {
        int i = Array.IndexOf(listeners, listener);
        if (i < 0) return;
        var next = new TDelegate[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, i);
        Array.Copy(listeners, i + 1, next, i, next.Length - i);
        listeners = next;
    }

    public void RemoveAllListeners() => listeners = [];

    protected TDelegate[] Snapshot => listeners;

    protected static void Report(Exception e, Delegate d) =>
        World.CurrentOrNull?.LogHub.Exception(e, $"interface listener {d.Method.DeclaringType?.Name}.{d.Method.Name}");

    object ICloneRemapped.CloneRemapped(Func<object?, object?> remap)
    {
        var copy = (UiEventBase<TDelegate>)MemberwiseClone();
        copy.listeners = new TDelegate[listeners.Length];
        for (int i = 0; i < listeners.Length; i++) copy.listeners[i] = DelegateRemap.Rebind(listeners[i], remap);
        return copy;
    }
}

public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        foreach (var l in Snapshot)
        {
            try { l(); }
            catch (Exception e) { Report(e, l); }
        }
    }
}

public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var l in Snapshot)
        {
            try { l(value); }
            catch (Exception e) { Report(e, l); }
        }
    }
}

internal static class DelegateRemap
{
    /// <summary>The same method on the copy of its target, when the target was copied.</summary>
    public static T Rebind<T>(T d, Func<object?, object?> remap) where T : Delegate
    {
        if (d.Target is not EngineObject target) return d;
        var mapped = remap(target);
        return ReferenceEquals(mapped, target) ? d : (T)Delegate.CreateDelegate(typeof(T), mapped, d.Method);
    }
}
