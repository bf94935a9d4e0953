using System.Numerics;

namespace Driftwood;

/// <summary>
/// Runs a controller's state machine on its object: parameters drive transitions, states' clips pose the
/// hierarchy and root motion moves the object or goes to <c>OnAnimatorMove</c>. Advances after the delayed
/// tasks, before LateUpdate. Unknown state and parameter names log one warning each and are otherwise ignored.
/// </summary>
public sealed partial class Animator : Behaviour
{
    public AnimatorController? runtimeAnimatorController;
    /// <summary>Moves the object by its clips' root motion, unless a behaviour on it handles OnAnimatorMove.</summary>
    public bool applyRootMotion;
    public float speed = 1f;

    AnimatorController? bound;
    ParameterValue[] values = [];
    LayerState[] layers = [];
    bool warnedNoController;
    internal int systemSlot = -1;

    struct ParameterValue
    {
        public float f;
        public int i;
        public bool b;
        public float dampVelocity;
    }

    /// <summary>Root motion of the last advance, in world space.</summary>
    public Vector3 deltaPosition { get; private set; }
    public Quaternion deltaRotation { get; private set; } = Quaternion.Identity;
    /// <summary>Root motion speed of the last advance, in world units per second.</summary>
    public Vector3 velocity { get; private set; }

    public int layerCount => Ready() ? layers.Length : 0;

    public override void OnEnable() => World.GetSystem<AnimationSystem>().Add(this);

    public override void OnDisable() => World.GetSystem<AnimationSystem>().Remove(this);

    /// <summary>A stable number for a name, as states report it in <see cref="AnimatorStateInfo.shortNameHash"/>.</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return (int)h;
    }

    // ---- parameters ----

    public void SetFloat(string name, float value)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Float);
        if (i >= 0) values[i].f = value;
    }

    /// <summary>Moves the float towards <paramref name="value"/>, reaching it in about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Float);
        if (i < 0) return;
        ref var p = ref values[i];
        p.f = dampTime > 0f ? Mathf.SmoothDamp(p.f, value, ref p.dampVelocity, dampTime, deltaTime) : value;
    }

    public float GetFloat(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Float);
        return i >= 0 ? values[i].f : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Int);
        if (i >= 0) values[i].i = value;
    }

    public int GetInteger(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Int);
        return i >= 0 ? values[i].i : 0;
    }

    public void SetBool(string name, bool value)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Bool);
        if (i >= 0) values[i].b = value;
    }

    public bool GetBool(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Bool);
        return i >= 0 && values[i].b;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) values[i].b = true;
    }

    public void ResetTrigger(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Trigger);
        if (i >= 0) values[i].b = false;
    }

    /// <summary>Whether a trigger is waiting to be consumed.</summary>
    public bool IsTriggerSet(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Trigger);
        return i >= 0 && values[i].b;
    }

    int Parameter(string name, AnimatorControllerParameterType type)
    {
        if (!Ready()) return -1;
        int i = bound!.FindParameter(name);
        if (i < 0)
        {
            if (FirstWarning("parameter", name)) Log.Warning($"Animator on '{gameObject.name}': no parameter named '{name}'");
            return -1;
        }
        if (bound.parameters[i].type != type)
        {
            if (FirstWarning("parameter type", name))
                Log.Warning($"Animator on '{gameObject.name}': parameter '{name}' is a {bound.parameters[i].type}, not a {type}");
            return -1;
        }
        return i;
    }

    // ---- layers ----

    public void SetLayerWeight(int layer, float weight)
    {
        if (LayerIndexValid(layer)) layers[layer].weight = Mathf.Clamp01(weight);
    }

    public float GetLayerWeight(int layer) => LayerIndexValid(layer) ? layers[layer].weight : 0f;

    public string GetLayerName(int layer) => LayerIndexValid(layer) ? bound!.layers[layer].name : "";

    public int GetLayerIndex(string layerName)
    {
        if (!Ready()) return -1;
        for (int i = 0; i < layers.Length; i++)
            if (bound!.layers[i].name == layerName) return i;
        return -1;
    }

    bool LayerIndexValid(int layer)
    {
        if (!Ready()) return false;
        if ((uint)layer < (uint)layers.Length) return true;
        if (FirstWarning("layer", "")) Log.Warning($"Animator on '{gameObject.name}': no layer {layer} (it has {layers.Length})");
        return false;
    }
}
