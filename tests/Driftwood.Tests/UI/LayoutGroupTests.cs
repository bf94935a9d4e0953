/*
 * Checks where vertical, horizontal and grid groups put their children. The containers sit at the
 * top left of the canvas with no offset, so the expected rectangles can be read as positions
 * inside the container. Children start at a position that the group has to override, and a step
 * must run after each change before their screen rectangles are read.
 */
using System.Numerics;
using Driftwood.UI;

namespace Driftwood.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// The offset of 999 on both axes is far from any expected result, so a child that the group
    /// failed to place cannot pass by chance.
    /// </summary>
    static RectTransform[] Children(Transform parent, int n, Vector2 size)
    {
        var list = new RectTransform[n];
        for (int i = 0; i < n; i++) list[i] = UiBuilder.Rect(parent, "Child" + i, Anchors.Center, new Vector2(999, 999), size);
        return list;
    }

    [Fact]
    public void A_vertical_group_stacks_its_active_children_from_the_top_with_padding_and_spacing()
    {
        using var f = new UiFixture();
        var column = UiBuilder.Rect(f.Root, "Column", Anchors.TopLeft, Vector2.Zero, new Vector2(400, 600));
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 20, 0);
        group.spacing = 5;
        group.childControlWidth = true;
        group.childForceExpandWidth = true;
        var kids = Children(column.transform, 3, new Vector2(100, 50));
        f.Host.Step();

        // Width is 400 less 10 of padding on each side, and the top padding gives y = 20. The next
        // child starts at 20 + 50 + 5 = 75.
        Assert.Equal(new UiRect(10, 20, 380, 50), kids[0].screenRect);
        Assert.Equal(new UiRect(10, 75, 380, 50), kids[1].screenRect);

        kids[1].gameObject.SetActive(false);
        f.Host.Step();
        // The third child moves up into the second one's place: an inactive child takes neither
        // height nor spacing.
        Assert.Equal(new UiRect(10, 75, 380, 50), kids[2].screenRect);
    }

    [Fact]
    public void A_horizontal_group_centres_a_row_of_own_sized_children()
    {
        using var f = new UiFixture();
        var row = UiBuilder.Rect(f.Root, "Row", Anchors.TopLeft, Vector2.Zero, new Vector2(700, 100));
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 50;
        group.childAlignment = TextAlign.MiddleCenter;
        var kids = Children(row.transform, 2, new Vector2(200, 60));
        f.Host.Step();

        // Children and gap take 200 + 50 + 200 = 450 of 700, which leaves 125 on each side;
        // vertically (100 - 60) / 2 = 20.
        Assert.Equal(new UiRect(125, 20, 200, 60), kids[0].screenRect);
        Assert.Equal(new UiRect(375, 20, 200, 60), kids[1].screenRect);

        // A child growing moves its neighbour on the next layout.
        kids[0].sizeDelta = new Vector2(300, 60);
        f.Host.Step();
        // Now the row is 550 wide and starts at 75, so the second child starts at 75 + 300 + 50 =
        // 425.
        Assert.Equal(new UiRect(425, 20, 200, 60), kids[1].screenRect);
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 3)]
    [InlineData(GridConstraint.FixedRowCount, 2, 3)] // two rows of five need three columns
    [InlineData(GridConstraint.Flexible, 0, 4)] // 460 wide holds 4 cells of 100 with 20 between
    public void A_grid_fills_cells_row_by_row(GridConstraint constraint, int count, int firstOfSecondRow)
    {
        using var f = new UiFixture();
        var grid = UiBuilder.Rect(f.Root, "Grid", Anchors.TopLeft, Vector2.Zero, new Vector2(460, 800));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(100, 80);
        layout.spacing = new Vector2(20, 10);
        layout.constraint = constraint;
        if (count > 0) layout.constraintCount = count;
        var kids = Children(grid.transform, 5, new Vector2(10, 10));
        f.Host.Step();

        for (int i = 0; i < kids.Length; i++)
        {
            int col = i % firstOfSecondRow, row = i / firstOfSecondRow;
            // Cells repeat every 100 + 20 across and every 80 + 10 down. The children's own size
            // of 10 by 10 gives way to the cell size.
            Assert.Equal(new UiRect(col * 120, row * 90, 100, 80), kids[i].screenRect);
        }
    }
}
