using System.Numerics;

namespace Driftwood;

public enum NavMeshPathStatus { PathComplete, PathPartial, PathInvalid }

/// <summary>
/// A planned path as corner points from start to end. Reuse one for many queries: its buffer grows once,
/// to the most corners a path on the mesh can have.
/// </summary>
public sealed class NavMeshPath
{
    internal Vector3[] buffer = new Vector3[16];
    internal int count;

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public int cornerCount => count;

    public Vector3 Corner(int index) => (uint)index < (uint)count ? buffer[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The corners as a new array (allocates: for tests and tools).</summary>
    public Vector3[] corners => buffer[..count];

    /// <summary>Copies the corners into <paramref name="results"/> and returns how many there are.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(count, results.Length);
        Array.Copy(buffer, results, n);
        return count;
    }

    public float length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < count; i++) sum += Vector3.Distance(buffer[i - 1], buffer[i]);
            return sum;
        }
    }

    public void ClearCorners()
    {
        count = 0;
        status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Grows the buffer to hold at least this many corners, so that no later plan grows it mid-game.</summary>
    internal void Reserve(int corners)
    {
        if (buffer.Length < corners) Array.Resize(ref buffer, corners);
    }

    internal void Add(Vector3 corner)
    {
        if (count > 0 && Vector3.DistanceSquared(buffer[count - 1], corner) < 1e-10f) return;
        if (count == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[count++] = corner;
    }
}
