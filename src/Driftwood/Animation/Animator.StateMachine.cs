/*
 * Keeps each layer's current state and moves it on by time, transitions or direct calls.
 * StepLayers advances the clocks, asks FindTransition for the first transition that may fire,
 * clears its triggers and enters its destination; Play and CrossFade reach the same
 * LayerState.Enter by name. Parameter values are shared by the layers, which step in order, so a
 * trigger consumed by one layer is already clear for the next. Ready must have bound a controller
 * before any of this runs.
 */
namespace Driftwood;

public sealed partial class Animator
{
    /// <summary>Where one layer stands; during a cross-fade it also plays the state it leaves.</summary>
    sealed class LayerState
    {
        public AnimatorControllerLayer definition = null!;
        public AnimatorState? state;
        /// <summary>
        /// Counted in passes and not wrapped: 2.25 is a quarter into the third pass. Exit times
        /// depend on the whole part.
        /// </summary>
        public float time;
        public AnimatorState? from;
        public float fromTime;
        /// <summary>
        /// Above zero whenever a fade is running, since Enter starts one only for a positive
        /// duration; Fade divides by it.
        /// </summary>
        public float fadeDuration;
        public float fadeElapsed;
        public float weight;

        public bool Fading => from is not null;

        /// <summary>How far the cross-fade has gone from the old state (0) to the new one (1).</summary>
        public float Fade => Fading ? Mathf.Clamp01(fadeElapsed / fadeDuration) : 1f;

        public void Enter(AnimatorState target, float normalizedTime, float fadeSeconds)
        {
            // Entering during a fade makes the state that was fading in the one to leave, and the
            // older one is dropped at once.
            if (fadeSeconds > 0f && state is not null)
            {
                from = state;
                fromTime = time;
                fadeDuration = fadeSeconds;
                fadeElapsed = 0f;
            }
            else from = null;
            // The target is the layer's state from the start of the fade, so its clock and
            // transitions are the ones that count.
            state = target;
            time = normalizedTime;
        }
    }

    void ResetLayers()
    {
        var defs = bound!.layers;
        if (layers.Length != defs.Count)
        {
            layers = new LayerState[defs.Count];
            for (int i = 0; i < layers.Length; i++) layers[i] = new LayerState();
        }
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            l.definition = defs[i];
            l.state = defs[i].defaultState;
            l.time = 0f;
            l.from = null;
            // The base layer starts at full weight whatever its definition says.
            l.weight = i == 0 ? 1f : Mathf.Clamp01(defs[i].defaultWeight);
        }
    }

    /// <summary>Switches a layer to a state at once; layer -1 means the first layer that has it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Enter(stateName, layer, normalizedTime, 0f);

    /// <summary>Fades a layer over <paramref name="seconds"/> from its current state into another.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1, float normalizedTime = 0f) => Enter(stateName, layer, normalizedTime, seconds);

    void Enter(string stateName, int layer, float normalizedTime, float fadeSeconds)
    {
        if (!Ready()) return;
        for (int l = 0; l < layers.Length; l++)
        {
            // Any negative layer searches them all in order; an index past the end matches none
            // and ends in the warning.
            if (layer >= 0 && l != layer) continue;
            int s = bound!.layers[l].FindState(stateName);
            if (s < 0) continue;
            layers[l].Enter(bound.layers[l].states[s], normalizedTime, fadeSeconds);
            return;
        }
        if (FirstWarning("state", stateName))
            Log.Warning($"Animator on '{gameObject.name}': no state named '{stateName}'{(layer >= 0 ? $" on layer {layer}" : "")}");
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!LayerIndexValid(layer)) return default;
        var l = layers[layer];
        return new AnimatorStateInfo(l.state, l.definition.name, l.time, l.state?.speed ?? 0f);
    }

    /// <summary>The state a cross-fade is heading into, or an empty info when the layer is not fading.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        if (!LayerIndexValid(layer) || !layers[layer].Fading) return default;
        var l = layers[layer];
        return new AnimatorStateInfo(l.state, l.definition.name, l.time, l.state?.speed ?? 0f);
    }

    public bool IsInTransition(int layer) => LayerIndexValid(layer) && layers[layer].Fading;

    void StepLayers(float dt)
    {
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            if (l.state is null) continue;
            float before = l.time;
            // Turns seconds into passes: 0.5 seconds at speed 1 in a 2-second clip adds 0.25. The
            // length falls back to 1 when there is no clip, so this never divides by zero.
            l.time += dt * l.state.speed / l.state.length;
            if (l.Fading)
            {
                l.fromTime += dt * l.from!.speed / l.from.length;
                l.fadeElapsed += dt;
                if (l.fadeElapsed >= l.fadeDuration) l.from = null;
                // No transition is tested while fading, nor in the step that ends the fade. A
                // trigger set meanwhile stays set and is seen afterwards.
                continue;
            }
            var t = FindTransition(l, before);
            if (t is null) continue;
            ConsumeTriggers(t);
            l.Enter(t.destination, t.offset, t.duration);
        }
    }

    /// <summary>
    /// Any-state transitions go before the state's own, and within each list the first that can
    /// fire wins.
    /// </summary>
    AnimatorStateTransition? FindTransition(LayerState l, float before)
    {
        var any = l.definition.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this a condition that stays true would enter the same state again and again.
            if (!t.canTransitionToSelf && ReferenceEquals(t.destination, l.state)) continue;
            if (CanFire(t, l, before)) return t;
        }
        var own = l.state!.transitions;
        for (int i = 0; i < own.Count; i++)
            if (CanFire(own[i], l, before)) return own[i];
        return null;
    }

    /// <summary>
    /// With neither exit time nor conditions, a transition fires the first time it is tested.
    /// </summary>
    bool CanFire(AnimatorStateTransition t, LayerState l, float before)
    {
        if (!t.destinationInLayer) return false;
        if (t.hasExitTime && !ExitTimeReached(t.exitTime, before, l.time, l.state!.loop)) return false;
        var conditions = t.conditions;
        for (int c = 0; c < conditions.Count; c++)
            if (!Holds(conditions[c], t.parameterIndex[c])) return false;
        return true;
    }

    /// <summary>A looping state passes its exit time once per loop; a one-shot state waits there once reached.</summary>
    static bool ExitTimeReached(float exitTime, float before, float now, bool loop)
    {
        if (now < exitTime) return false;
        // The floor rises when an exit point is crossed. For exit time 0.75, a step from 1.7 to
        // 1.8 goes from floor 0 to 1 and passes; 1.8 to 1.9 stays at 1 and does not.
        return !loop || MathF.Floor(now - exitTime) > MathF.Floor(before - exitTime);
    }

    bool Holds(AnimatorCondition c, int index)
    {
        // A condition on an unknown parameter never holds, not even IfNot, so its transition
        // cannot fire.
        if (index < 0) return false;
        var p = values[index];
        var type = bound!.parameters[index].type;
        float number = type == AnimatorControllerParameterType.Int ? p.i : p.f;
        // Bools and triggers are tested through b. For an Int, equality cuts the threshold to a
        // whole number, so 2.9 compares as 2, while Greater and Less use it unrounded.
        return c.mode switch
        {
            AnimatorConditionMode.If => p.b,
            AnimatorConditionMode.IfNot => !p.b,
            AnimatorConditionMode.Greater => number > c.threshold,
            AnimatorConditionMode.Less => number < c.threshold,
            AnimatorConditionMode.Equals => type == AnimatorControllerParameterType.Int ? p.i == (int)c.threshold : number == c.threshold,
            AnimatorConditionMode.NotEqual => type == AnimatorControllerParameterType.Int ? p.i != (int)c.threshold : number != c.threshold,
            _ => false,
        };
    }

    void ConsumeTriggers(AnimatorStateTransition t)
    {
        for (int c = 0; c < t.parameterIndex.Length; c++)
        {
            int i = t.parameterIndex[c];
            // Clears just the triggers this transition tests; parameters of other types keep their
            // values.
            if (i >= 0 && bound!.parameters[i].type == AnimatorControllerParameterType.Trigger) values[i].b = false;
        }
    }
}
