/*
 * Divides the width evenly among the columns and gives all children one cell size. Measure and
 * Arrange share the same helpers, so row heights come from children measured at their cell's
 * width.
 */
using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Equal cells, filled row by row. Cells are as high as the highest child unless told otherwise.</summary>
public sealed class GridLayout(int columns) : LayoutGroup
{
    public int Columns
    {
        get;
        set => ChangeLayout(ref field, value);
    } = columns;

    /// <summary>A cell's width over its height.</summary>
    public float? CellAspect { get; init; }

    /// <summary>Shares the whole height among the rows.</summary>
    public bool FillHeight { get; init; }

    protected override Vector2 Measure(List<UiRect> children, float width)
    {
        var widest = 0f;
        foreach (var child in children)
            widest = Math.Max(widest, child.Measure(CellWidth(width)).X);
        var natural = Math.Min(width, widest * Columns + Gaps(Columns));
        // The height is worked out at the full finite width, not the natural one, because Arrange
        // spreads the cells over all the room. An unbounded width falls back to the natural one.
        var used = float.IsFinite(width) ? width : natural;
        var rows = Rows(children);
        return new(
            CellAspect is null ? natural : used,
            rows * CellHeight(children, CellWidth(used)) + Gaps(rows)
        );
    }

    protected override void Arrange(List<UiRect> children, Vector2 room)
    {
        var (width, rows) = (CellWidth(room.X), Rows(children));
        // Without FillHeight this share is only an upper limit, so rows shrink when the room is
        // too low. The inner Max avoids dividing by zero when there are no children.
        var share = Math.Max(0, room.Y - Gaps(rows)) / Math.Max(1, rows);
        var cell = new Vector2(width, FillHeight ? share : Math.Min(share, CellHeight(children, width)));
        for (var i = 0; i < children.Count; i++)
            Place(children[i], new Vector2(i % Columns, i / Columns) * (cell + new Vector2(Gap)), cell);
    }

    /// <summary>
    /// Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
    /// </summary>
    int Rows(List<UiRect> children) => (children.Count + Columns - 1) / Columns;

    float CellWidth(float width) => Math.Max(0, width - Gaps(Columns)) / Columns;

    float CellHeight(List<UiRect> children, float width)
    {
        if (CellAspect is { } aspect)
            return width / aspect;
        var highest = 0f;
        foreach (var child in children)
            highest = Math.Max(highest, child.Measure(width).Y);
        return highest;
    }
}
