/*
 * Drives an on-screen joystick with drags and keys and checks its direction, its knob and its
 * base. Stick builds a fresh fixture for each test, and the test that receives it must dispose of
 * it. Pointer offsets are in screen pixels with y downwards, while the stick's vertical value
 * grows upwards, so the sign of y flips between input and result.
 */
using System.Numerics;
using Driftwood.UI;

namespace Driftwood.Tests.UI;

public class JoystickTests
{
    static (UiFixture f, VariableJoystick stick) Stick()
    {
        var f = new UiFixture();
        // A base of 200 at the screen's centre: full push is 100 pixels from it.
        var stick = UiBuilder.Joystick(f.Root, "Joystick", Anchors.Center, Vector2.Zero, 200);
        return (f, stick);
    }

    /// <summary>
    /// Each row is a drag in pixels, then the expected horizontal and vertical value. For (100,
    /// 100) the length is about 141, past the 100 pixel rim, so the direction is cut to length 1:
    /// 0.7071 on each axis, with y negated.
    /// </summary>
    public static TheoryData<float, float, float, float> Drags => new()
    {
        { 50, 0, 0.5f, 0 },
        { 0, -100, 0, 1 },          // up the screen is up the stick
        { -300, 0, -1, 0 },         // beyond the rim reads full
        { 5, 5, 0, 0 },             // inside the dead zone
        { 100, 100, 0.7071f, -0.7071f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_from_the_base_gives_a_clamped_direction_with_a_dead_zone(float dx, float dy, float h, float v)
    {
        var (f, stick) = Stick();
        // The deconstructed fixture has no using of its own, so this variable exists to dispose of
        // it when the test ends.
        using var _ = f;
        f.Host.Ui.Drag("Joystick", new Vector2(dx, dy));
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        // The knob follows, in the base's own units.
        Assert.Equal(new Vector2(h, v) * 100, stick.handle!.anchoredPosition, new Vector2Comparer());
        f.Host.Ui.Release();
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// Two keys together give a direction of length 1, not (1, 1), so a diagonal is no stronger
    /// than a single key.
    /// </summary>
    [Theory]
    [InlineData(Key.D, Key.None, 1, 0)]
    [InlineData(Key.LeftArrow, Key.None, -1, 0)]
    [InlineData(Key.W, Key.None, 0, 1)]
    [InlineData(Key.DownArrow, Key.None, 0, -1)]
    [InlineData(Key.W, Key.D, 0.7071f, 0.7071f)]
    public void Keys_give_the_same_values_while_no_drag_is_active(Key first, Key second, float h, float v)
    {
        var (f, stick) = Stick();
        using var _ = f;
        f.Host.Input.Hold(first);
        if (second != Key.None) f.Host.Input.Hold(second);
        f.Host.Step();
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
    }

    [Fact]
    public void A_drag_wins_over_held_keys()
    {
        var (f, stick) = Stick();
        using var _ = f;
        f.Host.Input.Hold(Key.A);
        f.Host.Ui.Drag("Joystick", new Vector2(0, 100));
        // A mix of both inputs would show -1 from the held A key on the x axis; the drag replaces
        // the keys completely. Once released, the key that is still held takes over again.
        Assert.Equal(new Vector2(0, -1), stick.Direction, new Vector2Comparer());
        f.Host.Ui.Release();
        Assert.Equal(new Vector2(-1, 0), stick.Direction, new Vector2Comparer());
    }

    [Fact]
    public void A_floating_stick_starts_where_the_press_lands_and_returns_on_release()
    {
        var (f, stick) = Stick();
        using var _ = f;
        stick.joystickType = JoystickType.Floating;
        f.Host.Step();
        var rest = stick.background!.anchoredPosition;
        // The touch area is 320 wide: press 120 pixels right of the base's centre.
        f.Host.Input.MovePointer(new Vector2(1080, 540));
        f.Host.Step();
        f.Host.Input.HoldButton();
        f.Host.Step(2);
        // The base has moved under the pointer, so the press alone is no push although it landed
        // 120 pixels from the resting centre.
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(rest + new Vector2(120, 0), stick.background.anchoredPosition, new Vector2Comparer());

        f.Host.Input.MovePointer(new Vector2(1080, 490));
        f.Host.Step(2);
        // The push is measured from where the press landed: 50 pixels up out of a full 100 gives
        // 0.5.
        Assert.Equal(new Vector2(0, 0.5f), stick.Direction, new Vector2Comparer());
        f.Host.Ui.Release();
        Assert.Equal(rest, stick.background.anchoredPosition);
    }

    [Fact]
    public void A_press_on_the_joystick_counts_as_over_the_interface()
    {
        var (f, _) = Stick();
        using var _ = f;
        f.Host.Ui.Press("Joystick");
        Assert.True(EventSystem.IsPointerOverUI);
    }
}

/// <summary>
/// Counts vectors closer than 0.01 as equal, which absorbs rounding from the scaling and
/// normalising of the stick.
/// </summary>
internal sealed class Vector2Comparer : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-2f;
    /// <summary>
    /// Vectors that differ slightly may count as equal, so a hash built from the coordinates could
    /// contradict Equals; a constant cannot.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
