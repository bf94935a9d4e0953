using System.Reflection;

namespace Driftwood.UI;

/// <summary>
/// Parameterless actions set in the scene: each is a component and one of its public methods, bound
/// once when the scene is built. Copies of an object rebind actions on copied components to the copies.
/// </summary>
public sealed class ActionList : ICloneRemapped
{
    readonly List<(Component target, string method, Action call)> actions = new();

    public int Count => actions.Count;

    /// <summary>Binds a public parameterless method by name; an unknown method logs one error and is skipped.</summary>
    public ActionList Add(Component target, string methodName)
    {
        var method = target.GetType().GetMethod(methodName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (method is null || method.ReturnType != typeof(void))
        {
            Log.Error($"Action list: {target.GetType().Name} on {target.name} has no public method {methodName}()");
            return this;
        }
        actions.Add((target, methodName, method.CreateDelegate<Action>(target)));
        return this;
    }

    /// <summary>Adds a bound call, e.g. <c>list.Add(menu.Close)</c>.</summary>
    public ActionList Add(Action call)
    {
        if (call.Target is Component c) actions.Add((c, call.Method.Name, call));
        else Log.Error($"Action list: {call.Method.Name} is not a method of a component");
        return this;
    }

    /// <summary>Runs every action whose component still exists, in order; one that throws is logged and the rest run.</summary>
    public void Invoke()
    {
        for (int i = 0; i < actions.Count; i++)
        {
            var (target, method, call) = actions[i];
            if (!EngineObject.Exists(target)) continue;
            try { call(); }
            catch (Exception e) { World.Current.LogHub.Exception(e, $"action {target.GetType().Name}.{method} on {target.name}"); }
        }
    }

    object ICloneRemapped.CloneRemapped(Func<object?, object?> remap)
    {
        var copy = new ActionList();
        foreach (var (target, method, call) in actions)
        {
            var mapped = (Component)remap(target)!;
            copy.actions.Add((mapped, method, DelegateRemap.Rebind(call, remap)));
        }
        return copy;
    }
}
