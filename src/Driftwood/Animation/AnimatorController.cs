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

    Dictionary<string, int> parameterIndex = new();
    (int, int, int, int) preparedShape = (-1, -1, -1, -1);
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

    /// <summary>
    /// Resolves names to indices, so a frame never looks a name up. Done again only when the definition grew;
    /// new tables are swapped in whole, so animators of other worlds reading the old ones are not disturbed.
    /// </summary>
    internal void Prepare()
    {
        lock (gate)
        {
            var shape = Shape();
            if (shape == preparedShape) return;
            var index = new Dictionary<string, int>();
            for (int i = 0; i < parameters.Count; i++) index.TryAdd(parameters[i].name, i);
            foreach (var layer in layers)
            {
                for (int s = 0; s < layer.states.Count; s++) layer.states[s].index = s;
                Resolve(layer.anyStateTransitions, layer, index);
                foreach (var state in layer.states) Resolve(state.transitions, layer, index);
            }
            parameterIndex = index;
            preparedShape = shape;
        }
    }

    /// <summary>Counts that change whenever content adds to the definition.</summary>
    (int, int, int, int) Shape()
    {
        int states = 0, links = 0;
        foreach (var layer in layers)
        {
            states += layer.states.Count;
            foreach (var t in layer.anyStateTransitions) links += 1 + t.conditions.Count;
            foreach (var state in layer.states)
                foreach (var t in state.transitions) links += 1 + t.conditions.Count;
        }
        return (parameters.Count, layers.Count, states, links);
    }

    static void Resolve(List<AnimatorStateTransition> transitions, AnimatorControllerLayer layer, Dictionary<string, int> index)
    {
        foreach (var t in transitions)
        {
            var indices = new int[t.conditions.Count];
            for (int c = 0; c < indices.Length; c++) indices[c] = index.GetValueOrDefault(t.conditions[c].parameter, -1);
            t.parameterIndex = indices;
            t.destinationInLayer = layer.states.Contains(t.destination);
        }
    }
}
