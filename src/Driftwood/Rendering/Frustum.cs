using System.Numerics;

namespace Driftwood;

/// <summary>The six planes of a camera's view in world space; used to skip what cannot be seen.</summary>
public readonly struct Frustum
{
    readonly Plane left, right, bottom, top, near, far;

    Frustum(Plane l, Plane r, Plane b, Plane t, Plane n, Plane f) => (left, right, bottom, top, near, far) = (l, r, b, t, n, f);

    public static Frustum FromCamera(Camera camera)
    {
        var t = camera.transform;
        Vector3 pos = t.position, fwd = t.forward, up = t.up, right = t.right;
        float tanV = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float tanH = tanV * camera.aspect;
        // Each side plane holds the eye; its normal points into the view.
        Plane Side(Vector3 edgeDir, Vector3 axis) => Through(pos, Vector3.Normalize(Vector3.Cross(axis, edgeDir)));
        var l = Side(fwd - right * tanH, up);
        var r = Side(fwd + right * tanH, -up);
        var b = Side(fwd - up * tanV, -right);
        var tp = Side(fwd + up * tanV, right);
        var n = Through(pos + fwd * camera.nearClipPlane, fwd);
        var f = Through(pos + fwd * camera.farClipPlane, -fwd);
        return new Frustum(l, r, b, tp, n, f);
    }

    static Plane Through(Vector3 point, Vector3 inward) => new(inward, -Vector3.Dot(inward, point));

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Intersects(in Bounds box) =>
        Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box) && Inside(near, box) && Inside(far, box);

    static bool Inside(in Plane p, in Bounds box)
    {
        var e = box.extents;
        float reach = MathF.Abs(p.Normal.X) * e.X + MathF.Abs(p.Normal.Y) * e.Y + MathF.Abs(p.Normal.Z) * e.Z;
        return Vector3.Dot(p.Normal, box.center) + p.D >= -reach;
    }

    /// <summary>The world box around a local box carried by a transform matrix.</summary>
    public static Bounds Transform(in Bounds local, in Matrix4x4 m)
    {
        var c = Vector3.Transform(local.center, m);
        var e = local.extents;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ext * 2f);
    }
}
