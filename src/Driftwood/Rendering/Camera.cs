using System.Numerics;

namespace Driftwood;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>
/// A perspective view from its object's transform. Every enabled camera of an active object draws,
/// lowest depth first. Screen points are pixels from the window's top-left.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.49f, 0.65f, 0.82f);

    /// <summary>The first enabled camera tagged "MainCamera" in the current world, or null.</summary>
    public static Camera? main => World.Current.GetSystem<RenderSystem>().Main;

    public override void OnEnable()
    {
        var list = World.GetSystem<RenderSystem>().cameras;
        int i = list.Count;
        while (i > 0 && list[i - 1].depth > depth) i--;
        list.Insert(i, this);
    }

    public override void OnDisable() => World.GetSystem<RenderSystem>().cameras.Remove(this);

    Vector2 Screen => World.GetSystem<RenderSystem>().ScreenSize;

    public float aspect => Screen.X / MathF.Max(1f, Screen.Y);

    public int pixelWidth => (int)Screen.X;

    public int pixelHeight => (int)Screen.Y;

    /// <summary>World to view: +Z ahead, +X right, +Y up, as the world reads.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var camToWorld = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(camToWorld, out var inv);
            return inv;
        }
    }

    /// <summary>A ray from the camera through a screen point (pixels from the top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) =>
        ViewportPointToRay(new Vector2(screenPoint.X / MathF.Max(1, Screen.X), 1f - screenPoint.Y / MathF.Max(1, Screen.Y)));

    /// <summary>A ray through a viewport point: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tanHalf * aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f);
        var t = transform;
        return new Ray(t.position, Vector3.Transform(local, t.rotation));
    }

    /// <summary>The world point at a viewport point (x, y) and a distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tanHalf * aspect * viewport.Z, (viewport.Y * 2f - 1f) * tanHalf * viewport.Z, viewport.Z);
        return transform.TransformPoint(local);
    }

    /// <summary>Screen pixels from the top-left in x and y, and the depth in front of the camera in z (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, worldToCameraMatrix);
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float nx = v.X / (z * tanHalf * aspect);
        float ny = v.Y / (z * tanHalf);
        return new Vector3((nx + 1f) * 0.5f * Screen.X, (1f - ny) * 0.5f * Screen.Y, v.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / MathF.Max(1, Screen.X), 1f - s.Y / MathF.Max(1, Screen.Y), s.Z);
    }
}
