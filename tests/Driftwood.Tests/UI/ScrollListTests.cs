/*
 * Checks a masked, scrolling list: what is visible, what can be pressed, what is drawn and how far
 * it scrolls. Each test builds its own List, whose content is 10 rows of 100 = 1000 units in a
 * view of 350, so the offset runs from 0 to 650. The view covers y 365 to 715 on the screen, and
 * rows below that still lie on the screen, which lets the tests tell masking from being off
 * screen. Tests that change rows or input step the host before reading results.
 */
using System.Numerics;
using Driftwood.UI;

namespace Driftwood.Tests.UI;

public class ScrollListTests
{
    /// <summary>Ten 100-unit rows with a button each, in a 350-unit masked view in the screen's middle: the rows overflow onto the screen below.</summary>
    sealed class List : IDisposable
    {
        /// <summary>
        /// The list owns this fixture and disposes of it. As a field initialiser it runs before the
        /// constructor's body, which needs f.Root.
        /// </summary>
        public readonly UiFixture f = new();
        public readonly ScrollRect scroll;
        public readonly RectTransform view;
        public readonly GameObject[] rows = new GameObject[10];
        public readonly List<int> clicks = new();

        public List(bool masked = true)
        {
            view = UiBuilder.Panel(f.Root, "View", Anchors.Center, Vector2.Zero, new Vector2(400, 350)).rectTransform;
            if (masked) view.gameObject.AddComponent<RectMask>();
            var content = UiBuilder.Stretched(view.transform, "Content");
            content.gameObject.AddComponent<VerticalLayoutGroup>();
            for (int i = 0; i < rows.Length; i++)
            {
                // A for loop has one variable shared by all closures; without this copy each
                // button would add 10, the value after the loop.
                int n = i;
                var row = UiBuilder.Rect(content.transform, "Row_" + i, Anchors.TopLeft, Vector2.Zero, new Vector2(400, 100));
                UiBuilder.Button(row.transform, "Button_" + i, "Go", Anchors.Center, Vector2.Zero, onClick: () => clicks.Add(n));
                rows[i] = row.gameObject;
            }
            scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.content = content;
            // The steps let the rows be stacked and the scroll offset be worked out before a test
            // reads them.
            f.Host.Step(2);
        }

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void Rows_below_the_view_are_neither_seen_nor_pressed_though_they_lie_on_the_screen()
    {
        using var l = new List();
        var hidden = l.rows[6].GetComponent<RectTransform>()!.screenRect;
        // Guards the premise: row 6 spans y 965 to 1065, so it is hidden by the mask and not by
        // the screen's edge.
        Assert.True(hidden.max.Y < 1080, "the row lies on the screen, below the view");
        Assert.True(l.f.Host.Ui.IsVisible("Button_0"));
        Assert.False(l.f.Host.Ui.IsVisible("Button_6"));
        // Click refuses a widget that cannot be seen, so the raw press below is needed to test the
        // hit test itself.
        Assert.Throws<InvalidOperationException>(() => l.f.Host.Ui.Click("Button_6"));
        // pressed right where it would be drawn, the press reaches nothing of it
        l.f.Host.Input.MovePointer(hidden.center);
        l.f.Host.Step();
        l.f.Host.Input.HoldButton(0);
        l.f.Host.Step();
        l.f.Host.Input.ReleaseButton(0);
        l.f.Host.Step();
        Assert.Empty(l.clicks);
    }

    [Fact]
    public void Without_a_mask_the_same_row_is_there_to_press()
    {
        using var l = new List(masked: false);
        l.f.Host.Ui.Click("Button_6");
        // The counterpart of the masked case: with the same position and the mask gone, the click
        // arrives, so the mask alone made the difference.
        Assert.Equal([6], l.clicks);
    }

    [Fact]
    public void The_drawing_of_the_rows_is_cut_to_the_view()
    {
        using var l = new List();
        var screen = l.f.Host.World.GetSystem<RenderSystem>().screen;
        int begin = -1, end = -1;
        for (int i = 0; i < screen.Count; i++)
        {
            if (screen[i].kind == ScreenCommandKind.ClipBegin) begin = i;
            if (screen[i].kind == ScreenCommandKind.ClipEnd) end = i;
        }
        // Requiring more than one place between the two means that at least one command is drawn
        // inside the clip; an empty pair would prove nothing.
        Assert.True(begin >= 0 && end > begin + 1, $"the rows' drawing should sit between one clip's begin ({begin}) and end ({end})");
        var viewRect = l.view.screenRect;
        Assert.Equal((viewRect.x, viewRect.y, viewRect.width, viewRect.height), (screen[begin].x, screen[begin].y, screen[begin].width, screen[begin].height));
        // The end is the last command on the screen, so no row is drawn after the clip has closed.
        Assert.Equal(screen.Count - 1, end);
        // rows wholly outside the view are not even handed to the backend
        for (int i = begin + 1; i < end; i++) Assert.True(screen[i].y < viewRect.max.Y, $"command {i} at y {screen[i].y} lies below the view");
    }

    [Fact]
    public void The_wheel_over_the_list_brings_the_last_row_into_view_and_stops_there()
    {
        using var l = new List();
        // over a button: the wheel goes up past it to the list
        l.f.Host.Ui.Scroll("Button_1", -20);
        // Twenty notches ask for more than there is, and the offset stops at content less view,
        // 650.
        Assert.Equal(1000 - 350, l.scroll.scrollOffset, 0.01f);
        var last = l.rows[9].GetComponent<RectTransform>()!.screenRect;
        Assert.Equal(l.view.screenRect.max.Y, last.max.Y, 0.5f);
        l.f.Host.Ui.Click("Button_9");
        Assert.Equal([9], l.clicks);
        Assert.False(l.f.Host.Ui.IsVisible("Button_0"));

        l.f.Host.Ui.Scroll("Button_9", 2);
        // A positive wheel value goes back towards the top, by scrollSensitivity units a notch.
        Assert.Equal(1000 - 350 - 2 * l.scroll.scrollSensitivity, l.scroll.scrollOffset, 0.01f);
        l.f.Host.Ui.Scroll("Button_5", 50);
        // The upper end is held as well: fifty notches do not push the offset below 0.
        Assert.Equal(0, l.scroll.scrollOffset);
    }

    [Fact]
    public void A_half_hidden_row_is_pressed_on_its_shown_part()
    {
        using var l = new List();
        // rows 0..2 fill 300 of the 350 units; row 3's button (64 tall, centred in its row) shows only its top 14
        var shown = l.f.Host.Ui.VisibleRect("Button_3");
        Assert.True(shown.height is > 5 and < 30, $"shown part {shown}");
        // The button's centre lies 350 units down, right on the view's lower edge, so the click
        // has to aim at the part that shows.
        l.f.Host.Ui.Click("Button_3");
        Assert.Equal([3], l.clicks);
    }

    [Fact]
    public void The_wheel_elsewhere_leaves_the_list_alone()
    {
        using var l = new List();
        // The view spans x 760 to 1160, so this point is well outside it.
        l.f.Host.Input.MovePointer(new Vector2(100, 100));
        l.f.Host.Step();
        l.f.Host.Input.Scroll(-5);
        l.f.Host.Step();
        Assert.Equal(0, l.scroll.scrollOffset);
    }

    [Fact]
    public void A_list_that_shrinks_while_scrolled_down_closes_up_to_its_new_end()
    {
        using var l = new List();
        l.f.Host.Ui.Scroll("Button_1", -20);
        for (int i = 5; i < 10; i++) l.rows[i].SetActive(false);
        l.f.Host.Step(2);
        // Five rows are left, 500 units, so the old offset of 650 is pulled back to 150 and row 4
        // ends at the view's bottom.
        Assert.Equal(500 - 350, l.scroll.scrollOffset, 0.01f);
        Assert.Equal(l.view.screenRect.max.Y, l.rows[4].GetComponent<RectTransform>()!.screenRect.max.Y, 0.5f);

        for (int i = 2; i < 5; i++) l.rows[i].SetActive(false);
        l.f.Host.Step(2);
        // Two rows take 200 units, less than the view; the offset becomes 0 and not 200 - 350 =
        // -150.
        Assert.Equal(0, l.scroll.scrollOffset);
    }

    [Fact]
    public void The_handle_shows_the_part_in_view_and_its_track_hides_when_all_fits()
    {
        using var l = new List();
        // The track hangs on the view and not on the content, so it neither scrolls nor becomes a
        // row of the layout group.
        var track = UiBuilder.Rect(l.view.transform, "Track", Anchors.Right, Vector2.Zero, new Vector2(12, 350));
        l.scroll.handle = UiBuilder.Stretched(track.transform, "Handle");
        l.f.Host.Step(2);
        Assert.True(track.gameObject.activeSelf);
        // The handle's anchors are fractions of the track with 1 at the top. With 350 of 1000 in
        // view at offset 0, it covers 0.65 to 1.
        Assert.Equal(1f - 350f / 1000f, l.scroll.handle.anchorMin.Y, 0.001f);
        Assert.Equal(1f, l.scroll.handle.anchorMax.Y, 0.001f);

        l.f.Host.Ui.Scroll("Button_1", -20);
        Assert.Equal(0f, l.scroll.handle.anchorMin.Y, 0.001f);

        for (int i = 3; i < 10; i++) l.rows[i].SetActive(false);
        l.f.Host.Step(2);
        // Three rows take 300 of 350 units, so there is nothing to scroll and the whole track is
        // switched off.
        Assert.False(track.gameObject.activeSelf);
    }

    [Fact]
    public void Dragging_the_list_up_shows_what_lies_below_by_as_much_as_the_pointer_moved()
    {
        using var l = new List();
        l.f.Host.Ui.Drag("Row_1", new Vector2(0, -200));
        // The release ends this drag; the next one starts afresh on another row.
        l.f.Host.Ui.Release();
        Assert.Equal(200, l.scroll.scrollOffset, 0.5f);
        l.f.Host.Ui.Drag("Row_4", new Vector2(0, 400));
        l.f.Host.Ui.Release();
        // Pulling down by 400 from an offset of 200 stops at the top.
        Assert.Equal(0, l.scroll.scrollOffset);
    }

    /// <summary>
    /// The two distances lie on either side of the point where a press turns into a drag: 5 pixels
    /// still click, 60 do not.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(60f, false)]
    public void A_press_on_a_button_in_the_list_is_a_click_unless_it_dragged_the_list(float moved, bool clicked)
    {
        using var l = new List();
        l.f.Host.Ui.Drag("Button_1", new Vector2(0, -moved));
        l.f.Host.Ui.Release();
        // The list follows the pointer, so the button can still be under it on release; the drag
        // itself has to cancel the click.
        Assert.Equal(clicked ? [1] : [], l.clicks);
    }
}
