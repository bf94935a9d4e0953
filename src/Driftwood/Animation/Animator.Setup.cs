namespace Driftwood;

/// <summary>Binding to a controller, resetting to its defaults, and telling about bad names.</summary>
public sealed partial class Animator
{
    /// <summary>Back to the controller's defaults: parameters, triggers, layer weights, default states and the rest pose.</summary>
    public void Rebind()
    {
        RestorePose();
        bound = null;
        Ready();
    }

    /// <summary>Binds to the controller on first use or after it was replaced.</summary>
    bool Ready()
    {
        var controller = runtimeAnimatorController;
        if (controller is null)
        {
            if (!warnedNoController && bound is null)
            {
                warnedNoController = true;
                Log.Warning($"Animator on '{gameObject.name}' has no controller");
            }
            return false;
        }
        if (ReferenceEquals(controller, bound)) return true;
        if (bound is not null) RestorePose();
        controller.Prepare();
        bound = controller;
        ReportBrokenTransitions();
        ResetParameters();
        ResetLayers();
        UnbindPose();
        return true;
    }

    /// <summary>One warning per world for a bad name; the world's animation system remembers which were told.</summary>
    bool FirstWarning(string kind, string name)
    {
        var world = gameObject.world ?? World.CurrentOrNull;
        return world is not null && world.GetSystem<AnimationSystem>().FirstWarning(bound!, kind, name);
    }

    void ReportBrokenTransitions()
    {
        foreach (var layer in bound!.layers)
        {
            Report(layer.anyStateTransitions);
            foreach (var state in layer.states) Report(state.transitions);
        }
    }

    void Report(List<AnimatorStateTransition> transitions)
    {
        foreach (var t in transitions)
        {
            if (!t.destinationInLayer && FirstWarning("foreign state", t.destination.name))
                Log.Warning($"Animator controller '{bound!.name}': a transition to '{t.destination.name}', a state of another layer, is ignored");
            for (int c = 0; c < t.parameterIndex.Length; c++)
                if (t.parameterIndex[c] < 0 && FirstWarning("parameter", t.conditions[c].parameter))
                    Log.Warning($"Animator controller '{bound!.name}': a transition tests the unknown parameter '{t.conditions[c].parameter}'");
        }
    }

    void ResetParameters()
    {
        var defs = bound!.parameters;
        if (values.Length != defs.Count) values = new ParameterValue[defs.Count];
        for (int i = 0; i < values.Length; i++)
            values[i] = new ParameterValue { f = defs[i].defaultFloat, i = defs[i].defaultInt, b = defs[i].type == AnimatorControllerParameterType.Bool && defs[i].defaultBool };
    }
}
