namespace Driftwood;

/// <summary>
/// A state machine definition made by content code: parameters, then layers of states and transitions.
/// Build it completely before an animator first uses it; many animators may share one.
/// </summary>
public sealed class AnimatorController
{
    public string name;
    public readonly List<AnimatorControllerParameter> parameters = new();
    public readonly List<AnimatorControllerLayer> layers = new();

    readonly Dictionary<string, int> parameterIndex = new();
    readonly HashSet<(string kind, string name)> warned = new();
    readonly Lock gate = new();

    public AnimatorController(string name = "Controller")
    {
        this.name = name;
        layers.Add(new AnimatorControllerLayer("Base Layer", 1f));
    }

    public AnimatorControllerLayer baseLayer => layers[0];

    public AnimatorControllerLayer AddLayer(string layerName, float defaultWeight = 1f)
    {
        var layer = new AnimatorControllerLayer(layerName, defaultWeight);
        layers.Add(layer);
        return layer;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip = null, float speed = 1f) => baseLayer.AddState(stateName, clip, speed);

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        var p = new AnimatorControllerParameter(parameterName, type);
        parameters.Add(p);
        return p;
    }

    public AnimatorControllerParameter AddFloat(string parameterName, float defaultValue = 0f)
    {
        var p = AddParameter(parameterName, AnimatorControllerParameterType.Float);
        p.defaultFloat = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddInt(string parameterName, int defaultValue = 0)
    {
        var p = AddParameter(parameterName, AnimatorControllerParameterType.Int);
        p.defaultInt = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddBool(string parameterName, bool defaultValue = false)
    {
        var p = AddParameter(parameterName, AnimatorControllerParameterType.Bool);
        p.defaultBool = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddTrigger(string parameterName) => AddParameter(parameterName, AnimatorControllerParameterType.Trigger);

    internal int FindParameter(string parameterName) => parameterIndex.GetValueOrDefault(parameterName, -1);

    /// <summary>Resolves names to indices once, so a frame never looks a name up.</summary>
    internal void Prepare()
    {
        lock (gate)
        {
            parameterIndex.Clear();
            for (int i = 0; i < parameters.Count; i++) parameterIndex.TryAdd(parameters[i].name, i);
            for (int l = 0; l < layers.Count; l++)
            {
                var layer = layers[l];
                for (int s = 0; s < layer.states.Count; s++) layer.states[s].index = s;
                Resolve(layer.anyStateTransitions, layer);
                for (int s = 0; s < layer.states.Count; s++) Resolve(layer.states[s].transitions, layer);
            }
        }
    }

    void Resolve(List<AnimatorStateTransition> transitions, AnimatorControllerLayer layer)
    {
        foreach (var t in transitions)
        {
            t.destinationInLayer = layer.states.Contains(t.destination);
            if (!t.destinationInLayer)
                Warn("foreign state", t.destination.name, $"Animator controller '{name}': transition to '{t.destination.name}', a state of another layer, is ignored");
            var indices = new int[t.conditions.Count];
            for (int c = 0; c < indices.Length; c++)
            {
                indices[c] = FindParameter(t.conditions[c].parameter);
                if (indices[c] < 0)
                    Warn("parameter", t.conditions[c].parameter, $"Animator controller '{name}': a transition tests the unknown parameter '{t.conditions[c].parameter}'");
            }
            t.parameterIndex = indices;
        }
    }

    /// <summary>Logs a warning the first time a name goes wrong on this controller; later ones stay quiet.</summary>
    internal void Warn(string kind, string what, string message)
    {
        lock (gate)
            if (!warned.Add((kind, what))) return;
        Log.Warning(message);
    }
}
