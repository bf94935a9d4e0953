using System.Numerics;

namespace Driftwood;

/// <summary>
/// A value an animation clip can drive, on an object or one of its components: up to four lanes (x y z w, or
/// r g b a). Typed delegates made once per type, so a frame never reflects.
/// </summary>
public abstract class AnimatableProperty
{
    public readonly string name;
    public readonly int width;
    /// <summary>A quaternion in four lanes: blended along the shorter arc.</summary>
    public readonly bool isRotation;

    protected AnimatableProperty(string name, int width, bool isRotation)
    {
        this.name = name;
        this.width = width;
        this.isRotation = isRotation;
    }

    /// <summary>The object or component on <paramref name="go"/> that carries this property, or null.</summary>
    internal abstract object? Resolve(GameObject go);

    internal abstract Vector4 Get(object target);

    internal abstract void Set(object target, Vector4 value);
}

sealed class AnimatableProperty<T>(string name, int width, bool isRotation, Func<T, Vector4> get, Action<T, Vector4> set)
    : AnimatableProperty(name, width, isRotation) where T : class
{
    internal override object? Resolve(GameObject go) => go as T ?? go.GetComponent<T>();

    internal override Vector4 Get(object target) => get((T)target);

    internal override void Set(object target, Vector4 value) => set((T)target, value);
}
