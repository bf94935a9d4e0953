namespace Tarnholm.Scenes;

/// <summary>
/// Keeps a display inside the screen's opening at any window size: the camera draws the whole window, so its
/// field of view is chosen for the opening's size in pixels.
/// </summary>
public sealed class Backpack_Preview_Framing : Behaviour
{
    public RectTransform? Opening;
    /// <summary>The display's middle, which the camera looks at, and the radius it must show around it.</summary>
    public Vector3 Centre;
    public float Radius = 0.4f;
    /// <summary>How much of the opening's shorter side the display spans.</summary>
    public float Fill = 0.85f;
    /// <summary>When above 0, the display fills the opening from this far: a camera moved nearer or farther zooms.</summary>
    public float Reference_Distance;

    Camera? view;

    public override void LateUpdate()
    {
        if (!Exists(Opening)) return;
        view ??= GetComponent<Camera>();
        if (view is null) return;
        var rect = Opening!.screenRect;
        float side = MathF.Min(rect.width, rect.height) * Fill;
        float distance = Reference_Distance > 0f ? Reference_Distance : Vector3.Distance(transform.position, Centre);
        if (side < 1f || distance <= 0f) return;
        // the display's width over the opening's side is the world's height over the window's
        float halfTan = Radius * view.pixelHeight / (side * distance);
        view.fieldOfView = 2f * MathF.Atan(halfTan) * Mathf.Rad2Deg;
    }
}
