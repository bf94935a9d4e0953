using System.Collections.Concurrent;
using System.Numerics;

namespace Driftwood;

/// <summary>
/// Which properties clips may animate, by component type and name: the engine's own are listed here, and
/// other component families register theirs once with <see cref="Register{T}"/>.
/// </summary>
public static class AnimatableProperties
{
    static readonly ConcurrentDictionary<(Type type, string name), AnimatableProperty> table = new();

    static AnimatableProperties()
    {
        Register<Transform>("localPosition", 3, t => new Vector4(t.localPosition, 0f), (t, v) => t.localPosition = Xyz(v));
        Register<Transform>("localEulerAngles", 3, t => new Vector4(t.localEulerAngles, 0f), (t, v) => t.localEulerAngles = Xyz(v));
        Add(new AnimatableProperty<Transform>("localRotation", 4, true, t => ToVector(t.localRotation), (t, v) => t.localRotation = ToRotation(v)));
        Register<Transform>("localScale", 3, t => new Vector4(t.localScale, 0f), (t, v) => t.localScale = Xyz(v));
        Register<GameObject>("active", 1, g => new Vector4(g.activeSelf ? 1f : 0f, 0f, 0f, 0f), (g, v) => g.SetActive(v.X > 0.5f));
        // The material may be shared by copies of one template and by other worlds: the first write copies it.
        Register<MeshRenderer>("material.color", 4, r => r.material?.color.ToVector4() ?? Vector4.One,
            (r, v) => { if (r.OwnMaterial() is { } m) m.color = new Color(v.X, v.Y, v.Z, v.W); });
        // Interface fades and tints: windows pop in, strips fade, gauges change colour.
        Register<UI.CanvasGroup>("alpha", 1, g => new Vector4(g.alpha, 0f, 0f, 0f), (g, v) => g.alpha = v.X);
        Register<UI.Graphic>("color", 4, g => g.color.ToVector4(), (g, v) => g.color = new Color(v.X, v.Y, v.Z, v.W));
    }

    public static void Register<T>(string name, int width, Func<T, Vector4> get, Action<T, Vector4> set) where T : class
    {
        if (width is < 1 or > 4) throw new ArgumentOutOfRangeException(nameof(width), "A property has one to four lanes");
        Add(new AnimatableProperty<T>(name, width, false, get, set));
    }

    static void Add<T>(AnimatableProperty<T> p) where T : class => table[(typeof(T), p.name)] = p;

    /// <summary>The property registered for this type or the nearest of its base types.</summary>
    public static AnimatableProperty? Find(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (table.TryGetValue((t, name), out var p)) return p;
        return null;
    }

    static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    static Quaternion ToRotation(Vector4 v)
    {
        var q = new Quaternion(v.X, v.Y, v.Z, v.W);
        return q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }
}
