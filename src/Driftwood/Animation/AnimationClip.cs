using System.Numerics;

namespace Driftwood;

/// <summary>One animated value of a clip: a lane of a property on the object at <c>path</c> below the animator.</summary>
public sealed record CurveBinding(string path, Type type, string property, int lane, AnimationCurve curve);

/// <summary>Curves over time on an object's hierarchy, plus an optional steady root motion.</summary>
public sealed class AnimationClip
{
    public string name;
    public bool loop;
    /// <summary>Root motion per second at speed 1, in the animated object's own axes.</summary>
    public Vector3 rootVelocity;
    /// <summary>Root turning per second at speed 1, in degrees about the object's up axis.</summary>
    public float rootAngularSpeed;

    readonly List<CurveBinding> curves = new();
    float? lengthValue;

    public AnimationClip(string name, bool loop = false)
    {
        this.name = name;
        this.loop = loop;
    }

    /// <summary>Seconds; the last key of its curves unless set.</summary>
    public float length
    {
        get
        {
            if (lengthValue is { } l) return l;
            float end = 0f;
            foreach (var c in curves) end = MathF.Max(end, c.curve.duration);
            return end;
        }
        set => lengthValue = value;
    }

    public IReadOnlyList<CurveBinding> Curves => curves;

    /// <summary>
    /// Animates <paramref name="property"/> of the <typeparamref name="T"/> on the object at <paramref name="path"/>
    /// ("" for the animator's own object, "Arm/Hand" for a grandchild). A property of several values takes a lane
    /// suffix: "localPosition.y", "color.a".
    /// </summary>
    public AnimationClip SetCurve<T>(string path, string property, AnimationCurve curve) where T : class
    {
        var (name, lane) = SplitLane(property);
        curves.Add(new CurveBinding(path, typeof(T), name, lane, curve));
        return this;
    }

    static (string name, int lane) SplitLane(string property)
    {
        int dot = property.LastIndexOf('.');
        if (dot < 0 || dot != property.Length - 2) return (property, 0);
        int lane = property[^1] switch
        {
            'x' or 'r' => 0,
            'y' or 'g' => 1,
            'z' or 'b' => 2,
            'w' or 'a' => 3,
            _ => -1,
        };
        return lane < 0 ? (property, 0) : (property[..dot], lane);
    }
}
