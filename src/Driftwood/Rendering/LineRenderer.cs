using System.Numerics;

namespace Driftwood;

/// <summary>A ribbon through a list of points that always faces the camera; width in metres.</summary>
public sealed class LineRenderer : Behaviour
{
    // kept by a copy like any other setting: a line made from a template keeps its shape
    [Serialized] Vector3[] points = new Vector3[2];
    [Serialized] int count = 2;

    public float startWidth = 0.02f;
    public float endWidth = 0.02f;
    public Color startColor = Color.Black;
    public Color endColor = Color.Black;
    /// <summary>Points are world positions when true, else local to this object.</summary>
    public bool useWorldSpace = true;

    public float widthMultiplier
    {
        get => startWidth;
        set => startWidth = endWidth = value;
    }

    public Color color
    {
        set => startColor = endColor = value;
    }

    /// <summary>Growing keeps the earlier points; the storage is reused.</summary>
    public int positionCount
    {
        get => count;
        set
        {
            if (value < 0) value = 0;
            if (value > points.Length) Array.Resize(ref points, Math.Max(value, points.Length * 2));
            for (int i = count; i < value; i++) points[i] = default;
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count)
        {
            Log.Error($"LineRenderer on {gameObject.name}: point {index} is outside 0..{count - 1}");
            return;
        }
        points[index] = position;
    }

    public Vector3 GetPosition(int index) => points[index];

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
    }

    /// <summary>A point in world space, whichever space the points are kept in.</summary>
    public Vector3 GetWorldPosition(int index) => useWorldSpace ? points[index] : transform.TransformPoint(points[index]);

    /// <summary>The width at a fraction 0..1 along the line.</summary>
    public float WidthAt(float t) => Mathf.Lerp(startWidth, endWidth, t);

    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    public override void OnEnable() => World.GetSystem<RenderSystem>().lines.Add(this);

    public override void OnDisable() => World.GetSystem<RenderSystem>().lines.Remove(this);
}
