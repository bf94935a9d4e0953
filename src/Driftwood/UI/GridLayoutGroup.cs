/*
 * Lays children out in equal cells: Arrange picks a column count, derives the rows, aligns the
 * whole block and hands each cell to Place. The setters call SettingsChanged because the base
 * class arranges again only when it sees a change.
 */
using System.Numerics;

namespace Driftwood.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }

/// <summary>Children in cells of one size, filled row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [Serialized] Vector2 cellSizeValue = new(100), spacingValue;
    [Serialized] GridConstraint constraintValue;
    [Serialized] int constraintCountValue = 2;

    public Vector2 cellSize { get => cellSizeValue; set { cellSizeValue = value; SettingsChanged(); } }
    public Vector2 spacing { get => spacingValue; set { spacingValue = value; SettingsChanged(); } }
    public GridConstraint constraint { get => constraintValue; set { constraintValue = value; SettingsChanged(); } }
    /// <summary>
    /// Kept at 1 or more because Arrange divides by it.
    /// </summary>
    public int constraintCount { get => constraintCountValue; set { constraintCountValue = Math.Max(1, value); SettingsChanged(); } }

    protected override void Arrange(List<RectTransform> children, in UiRect inner)
    {
        int n = children.Count;
        if (n == 0) return;
        // Fixed rows round up: 7 children in 3 rows need 3 columns. Flexible adds one spacing to
        // the width because the last cell has none after it: (320 + 10) / (100 + 10) gives 3.
        int columns = constraintValue switch
        {
            GridConstraint.FixedColumnCount => constraintCountValue,
            GridConstraint.FixedRowCount => (n + constraintCountValue - 1) / constraintCountValue,
            _ => Math.Max(1, (int)((inner.width + spacingValue.X) / MathF.Max(1e-3f, cellSizeValue.X + spacingValue.X))),
        };
        columns = Math.Clamp(columns, 1, n);
        int rows = (n + columns - 1) / columns;
        var used = new Vector2(columns * cellSizeValue.X + (columns - 1) * spacingValue.X, rows * cellSizeValue.Y + (rows - 1) * spacingValue.Y);
        // A block larger than the inner area gets no free space, so it starts at the upper left
        // and overflows right and down.
        var start = new Vector2(inner.x, inner.y) + Vector2.Max(Vector2.Zero, inner.size - used) * AlignmentFraction;
        for (int i = 0; i < n; i++)
        {
            int col = i % columns, row = i / columns;
            Place(children[i], start.X + col * (cellSizeValue.X + spacingValue.X), start.Y + row * (cellSizeValue.Y + spacingValue.Y),
                cellSizeValue.X, cellSizeValue.Y);
        }
    }
}
