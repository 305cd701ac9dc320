/*
 * Holds a two-dimensional array of optional rectangles, empty until the component starts and takes
 * its initial size.
 */
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Solo;

/// <summary>Rectangles kept by column and row.</summary>
public sealed class SpecialGrid : Component
{
    UiRect?[,] cells = new UiRect?[0, 0];

    public int maxColums { get; init; }
    public int maxRows { get; init; }

    public UiRect? this[int column, int row]
    {
        // An index outside the current size throws, which before the first Resize means any index.
        get => cells[column, row];
        set => cells[column, row] = value;
    }

    /// <summary>Keeps the cells that lie within both sizes.</summary>
    public void Resize(int columns, int rows)
    {
        // Going from 3 by 2 to 2 by 4 keeps columns 0 and 1 of rows 0 and 1; the new cells are
        // null.
        var resized = new UiRect?[columns, rows];
        for (var column = 0; column < Math.Min(columns, cells.GetLength(0)); column++)
        for (var row = 0; row < Math.Min(rows, cells.GetLength(1)); row++)
            resized[column, row] = cells[column, row];
        cells = resized;
    }

    protected override void OnStarted() => Resize(maxColums, maxRows);
}
