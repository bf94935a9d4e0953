/*
 * Runs DropZoneArrow and DropZoneMissNote frame by frame on a headless host and reads back what
 * they show. The arrow tests wire their widgets in Arrow, move the zone and compare the arrow's
 * place and turn with the zone's projection through the same camera. The press tests take a wired
 * component from Answer, set the fishing flags by hand and feed mouse input through the host.
 * Input and moved objects take effect when the host steps, so a step comes before the assertions.
 */
using System.Numerics;
using Driftwood;
using Driftwood.Testing;
using Driftwood.UI;

namespace Tarnholm.Tests.fishing;

/// <summary>The edge arrow toward a drop zone out of view, and the answer to a press outside the zone.</summary>
public sealed class DropZoneHelpTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the host exists before the zone object is
    /// made.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly Camera view;
    readonly GameObject zone = new("zone");

    public DropZoneHelpTests()
    {
        view = new GameObject("aiming view").AddComponent<Camera>();
        view.fieldOfView = 55f;
    }

    public void Dispose() => host.Dispose();

    DropZoneArrow Arrow()
    {
        var canvas = UiBuilder.Canvas("help").transform;
        var disc = UiBuilder.Rect(canvas, "arrow", Anchors.Center, Vector2.Zero, new Vector2(100));
        var pointer = UiBuilder.Rect(disc.transform, "pointer", Anchors.Center, Vector2.Zero, new Vector2(80)).gameObject.AddComponent<Image>();
        disc.gameObject.SetActive(false);
        // The component sits on the canvas because the disc starts switched off and is itself what
        // gets shown and hidden.
        var arrow = canvas.gameObject.AddComponent<DropZoneArrow>();
        arrow.View = view;
        arrow.Zone = zone;
        arrow.Arrow = disc;
        arrow.Pointer = pointer;
        return arrow;
    }

    /// <summary>
    /// At 55 degrees the view reaches 12 * tan(27.5°), about 6.2 units, from its centre line at a
    /// depth of 12, so -2 is in view and -30 is far out. The rows at -12 lie behind the camera.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 12f, false)]
    [InlineData(4f, -2f, 12f, false)]
    [InlineData(40f, 0f, 12f, true)]
    [InlineData(-40f, 3f, 12f, true)]
    [InlineData(0f, -30f, 12f, true)]
    [InlineData(0f, 2f, -12f, true)]
    [InlineData(3f, 1f, -12f, true)]
    public void The_arrow_shows_only_for_a_zone_out_of_view_and_points_toward_it_from_the_screen_edge(float x, float y, float z, bool shown)
    {
        var arrow = Arrow();
        zone.transform.position = new Vector3(x, y, z);
        host.Step(2);
        Assert.Equal(shown, host.Ui.IsVisible("arrow"));
        if (!shown) return;

        var screen = host.World.GetSystem<RenderSystem>().ScreenSize;
        var at = host.Ui.ScreenRect("arrow").center;
        var p = view.WorldToScreenPoint(zone.transform.position);
        // A point behind the camera projects mirrored through the screen centre, so the direction
        // is negated when the depth is not positive.
        var toward = Vector2.Normalize(new Vector2(p.X, p.Y) - screen / 2) * (p.Z > 0 ? 1 : -1);
        // Distance from the arrow's centre to the nearest screen side; on a screen 1080 high the
        // accepted band is 54 to 162.
        float edge = MathF.Min(MathF.Min(at.X, screen.X - at.X), MathF.Min(at.Y, screen.Y - at.Y));
        Assert.InRange(edge, 0.05f * screen.Y, 0.15f * screen.Y);
        // A dot product of unit vectors above 0.99 allows about 8 degrees of error.
        Assert.True(Vector2.Dot(Vector2.Normalize(at - screen / 2), toward) > 0.99f, "placed on the zone's side of the screen");
        float turn = arrow.Pointer!.rotation * Mathf.Deg2Rad;
        Assert.True(Vector2.Dot(new Vector2(MathF.Cos(turn), MathF.Sin(turn)), toward) > 0.99f, "pointing toward the zone");
    }

    [Fact]
    public void No_arrow_while_the_zone_is_hidden_or_the_aiming_view_is_off()
    {
        Arrow();
        zone.transform.position = new Vector3(40f, 0f, 12f);
        host.Step(2);
        Assert.True(host.Ui.IsVisible("arrow"));
        zone.SetActive(false);
        host.Step();
        Assert.False(host.Ui.IsVisible("arrow"));
        // The zone comes back on first, so the switched-off view is the only reason left for the
        // arrow to go.
        zone.SetActive(true);
        view.gameObject.SetActive(false);
        host.Step();
        Assert.False(host.Ui.IsVisible("arrow"));
    }

    (DropZoneMissNote answer, Fishing_Action_System fishing, Material ring) Answer()
    {
        // the fishing component's flags are all the answer reads; its object stays off so it does not run
        var holder = new GameObject("fishing");
        holder.SetActive(false);
        var fishing = holder.AddComponent<Fishing_Action_System>();
        fishing.isMovingFloat = true;
        fishing.canPlaceFloat = true;
        var ring = new Material(new Color(1f, 0.62f, 0.28f, 0.85f));
        var answer = new GameObject("answer").AddComponent<DropZoneMissNote>();
        answer.Fishing_System = fishing;
        answer.Note = new GameObject("note");
        answer.Note.SetActive(false);
        answer.Ring = ring;
        host.Input.MovePointer(new Vector2(300, 300));
        host.Step();
        return (answer, fishing, ring);
    }

    /// <summary>
    /// Holds the button for one frame and leaves it up for the next, so a following call counts as
    /// a new press.
    /// </summary>
    void Press()
    {
        host.Input.HoldButton(0);
        host.Step();
        host.Input.ReleaseButton(0);
        host.Step();
    }

    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    public void A_press_outside_the_zone_while_aiming_flashes_the_ring_and_shows_the_note(bool aiming, bool onZone, bool onInterface, bool answered)
    {
        var (answer, fishing, ring) = Answer();
        var before = ring.color;
        fishing.isMovingFloat = aiming;
        fishing.isMouseOnAimGraphic = onZone;
        if (onInterface)
        {
            // The panel covers the pointer at (300, 300), and the extra step puts it in place
            // before the button goes down.
            var canvas = UiBuilder.Canvas("controls");
            UiBuilder.Panel(canvas.transform, "button", Anchors.Center, Vector2.Zero, new Vector2(1920, 1080));
            host.Step();
        }
        host.Input.HoldButton(0);
        host.Step();
        Assert.Equal(answered, answer.Note!.activeSelf);
        Assert.Equal(answered, ring.color != before);
        host.Input.ReleaseButton(0);
        host.StepSeconds(answer.Note_Seconds + 0.1f);
        Assert.False(answer.Note.activeSelf, "the note goes again by itself");
        Assert.Equal(before, ring.color);
    }

    [Fact]
    public void A_second_press_during_the_flash_keeps_the_ring_s_own_colour_to_return_to()
    {
        var (answer, _, ring) = Answer();
        var before = ring.color;
        Press();
        // The second press lands while the first flash is running. If it took the tinted colour as
        // the one to restore, the ring would end up tinted for good.
        host.StepSeconds(answer.Blink_Seconds * 0.3f);
        Press();
        host.StepSeconds(answer.Flash_Seconds + 0.1f);
        Assert.Equal(before, ring.color);
    }

    [Fact]
    public void The_note_goes_when_aiming_ends()
    {
        var (answer, fishing, _) = Answer();
        Press();
        Assert.True(answer.Note!.activeSelf);
        // isMovingFloat stays true, so losing canPlaceFloat alone must end the note, one frame
        // later and without waiting for its time to run out.
        fishing.canPlaceFloat = false;
        host.Step();
        Assert.False(answer.Note.activeSelf);
    }
}
