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

    protected AnimatableProperty(string name, int width)
    {
        this.name = name;
        this.width = width;
    }

    /// <summary>The object or component on <paramref name="go"/> that carries this property, or null.</summary>
    internal abstract object? Resolve(GameObject go);

    internal abstract Vector4 Get(object target);

    internal abstract void Set(object target, Vector4 value);
}

sealed class AnimatableProperty<T>(string name, int width, Func<T, Vector4> get, Action<T, Vector4> set)
    : AnimatableProperty(name, width) where T : class
{
    internal override object? Resolve(GameObject go) => go as T ?? go.GetComponent<T>();

    internal override Vector4 Get(object target) => get((T)target);

    internal override void Set(object target, Vector4 value) => set((T)target, value);
}
