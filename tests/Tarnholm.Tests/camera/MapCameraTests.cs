/*
 * Drives an orbiting map camera in a headless host and checks where it stands and looks after a
 * known number of frames. The constructor builds a target, an on-screen stick and the camera; the
 * zoom slider joins only in a test that calls WithZoom. Input enters through Push, which holds a
 * key for whole frames, or through a click on the slider. Results are read from the two angles,
 * Distance and the transform.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.camera;

/// <summary>The map camera orbiting a target under the on-screen stick (pushed here by its keys) and the zoom slider.</summary>
public sealed class MapCameraTests : IDisposable
{
    /// <summary>
    /// Declared first because field initializers run in order, so the host exists before the target
    /// is created.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly GameObject target = new("Target");
    readonly CameraController orbit;
    Slider? slider;

    public MapCameraTests()
    {
        target.transform.position = new Vector3(10, 2, -4);
        var canvas = UiBuilder.Canvas("Map_Canvas").transform;
        var stick = UiBuilder.Joystick(canvas, "Stick", Anchors.BottomRight, new Vector2(-40, 40));
        orbit = new GameObject("Map_Camera").AddComponent<CameraController>();
        orbit._variableJoystick = stick;
        orbit._target = target;
    }

    public void Dispose() => host.Dispose();

    void WithZoom()
    {
        var canvas = UiBuilder.Canvas("Zoom_Canvas").transform;
        slider = UiBuilder.Slider(canvas, "Zoom", Anchors.Bottom, new Vector2(0, 40), new Vector2(400, 40));
        var zoom = orbit.gameObject.AddComponent<CameraZoomController>();
        (zoom._cameraController, zoom._slider) = (orbit, slider);
    }

    void Push(Key key, int frames)
    {
        host.Input.Hold(key);
        host.Step(frames);
        // The extra frame lets the release be seen; the exact angles below also show that it adds
        // no turn.
        host.Input.Release(key);
        host.Step();
    }

    float DistanceFromTarget => Vector3.Distance(orbit.transform.position, target.transform.position);

    [Fact]
    public void Pushing_right_lowers_the_azimuth_five_degrees_a_frame_and_it_wraps_across_zero_both_ways()
    {
        orbit.azimuthalAngle = 7f;
        // Two frames take 7 down by 10 to -3, which reads as 357. Three frames back add 15, and
        // 372 reads as 12.
        Push(Key.D, 2);
        Assert.Equal(357f, orbit.azimuthalAngle, 3);
        Push(Key.A, 3);
        Assert.Equal(12f, orbit.azimuthalAngle, 3);
        Assert.InRange(orbit.azimuthalAngle, 0f, 359.999f);
    }

    [Fact]
    public void An_azimuth_just_under_zero_wraps_below_360_never_to_it()
    {
        orbit.azimuthalAngle = 0f;
        // Floats near 360 lie about 3e-5 apart, so adding 360 to a negative angle this small would
        // round to exactly 360, outside the range.
        orbit.mouseXSensitivity = 1e-6f;
        Push(Key.D, 1);
        Assert.InRange(orbit.azimuthalAngle, 0f, 359.9999f);
    }

    [Theory]
    [InlineData(Key.S, 5f)]
    [InlineData(Key.W, 140f)]
    public void The_polar_angle_stops_at_its_limits(Key key, float limit)
    {
        // Forty frames at 5 degrees would turn 200 degrees, more than the whole span from 5 to
        // 140, so the limit is reached from any allowed start.
        Push(key, 40);
        Assert.Equal(limit, orbit.polarAngle, 3);
        // 5 degrees is nearly straight above; at 140 the camera is below the look-at point by distance × cos 40°
        float expectedHeight = 4f * MathF.Cos(limit * MathF.PI / 180f);
        Assert.Equal(target.transform.position.Y + expectedHeight, orbit.transform.position.Y, 3);
    }

    [Fact]
    public void At_rest_it_keeps_its_angles_stands_where_they_say_and_looks_at_a_target_that_moves()
    {
        orbit.polarAngle = 90f;
        orbit.azimuthalAngle = 90f;
        host.Step();
        // azimuth is measured from +x toward +z
        Assert.True(Vector3.Distance(target.transform.position + new Vector3(0, 0, 4), orbit.transform.position) < 1e-3f);
        target.transform.position += new Vector3(5, 1, 0);
        host.Step(3);
        Assert.Equal((90f, 90f), (orbit.polarAngle, orbit.azimuthalAngle));
        var look = Vector3.Normalize(target.transform.position - orbit.transform.position);
        Assert.True(Vector3.Dot(look, orbit.transform.forward) > 0.9999f);
        Assert.Equal(4f, DistanceFromTarget, 3);
    }

    [Fact]
    public void The_slider_runs_from_one_to_five_starts_at_three_and_the_distance_follows_it()
    {
        WithZoom();
        host.Step(2);
        Assert.Equal((1f, 5f, 3f), (slider!.minValue, slider.maxValue, slider.value));
        Assert.Equal(3f, DistanceFromTarget, 3);
        // One pixel inside the right end gives a value just short of 5, hence the range below
        // instead of an exact number.
        host.Ui.ClickAt(new Vector2(slider.rectTransform.screenRect.max.X - 1, slider.rectTransform.screenRect.center.Y));
        host.Step();
        Assert.Equal(slider.value, orbit.Distance, 3);
        Assert.InRange(orbit.Distance, 4.9f, 5f);
        Assert.Equal(orbit.Distance, DistanceFromTarget, 2);
    }

    [Fact]
    public void Without_a_zoom_the_distance_stays_four()
    {
        Push(Key.D, 10);
        Assert.Equal(4f, DistanceFromTarget, 3);
        Assert.Equal(CameraConstants.MaxPlolarAngle, orbit.MaxPolarAngle);
    }
}
