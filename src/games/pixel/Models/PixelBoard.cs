/*
 * Cuts a picture's colour grid into blocks and gives each one its corners, number and time. The
 * constructor does all of this, and the sizes, the indexer and the enumerator read the finished
 * array. The source grid is indexed by row, then column, but the blocks by column, then row.
 */
using System.Collections;
using static Velmora.PaintIt.Models.PixelBlock;

namespace Velmora.PaintIt.Models;

/// <summary>A picture cut into blocks, which are numbered backwards from the bottom right. Pixels left over are dropped.</summary>
public sealed class PixelBoard : IEnumerable<PixelBlock>
{
    /// <exception cref="FormatException">The picture cannot be played.</exception>
    public PixelBoard(BoardData data)
    {
        // Passing this check means at least one whole block and a time for each, which the
        // indexing below relies on.
        if (data.FindFault() is { } fault)
            throw new FormatException($"The picture '{data.name}' cannot be played: {fault}.");
        (id, name, shortName, level) = (data.id, data.name, data.shortName, data.level);
        // Integer division drops the pixels left over: 10 columns and 7 rows give 3 by 2 blocks.
        blocks = new PixelBlock[data.colors.GetLength(1) / Side, data.colors.GetLength(0) / Side];
        var number = blocks.Length;

        // Numbers fall in reading order: of 3 by 2 blocks the top left gets 6 and the bottom right
        // gets 1, with times[0].
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++, number--)
            blocks[x, y] = new(
                Sample((column, row) => data.colors[Side * y + row, Side * x + column]),
                CornersAt(x, y),
                number,
                data.times[number - 1]
            );
    }

    /// <summary>By column, then row, from the top left.</summary>
    public PixelBlock[,] blocks { get; }

    public string id { get; }
    public string name { get; }
    public string shortName { get; }
    public int level { get; }
    public int width => blocks.GetLength(0);
    public int height => blocks.GetLength(1);

    public PixelBlock this[int x, int y] => blocks[x, y];

    /// <summary>Column by column.</summary>
    public IEnumerator<PixelBlock> GetEnumerator() => blocks.Cast<PixelBlock>().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// A corner stays only if both the column and the row touch it. In a picture of 3 by 2, block
    /// (0, 0) keeps TopLeft and (1, 0) keeps none; a lone block keeps all four.
    /// </summary>
    Edge CornersAt(int x, int y)
    {
        var across =
            (x == 0 ? Edge.TopLeft | Edge.BottomLeft : 0)
            | (x == width - 1 ? Edge.TopRight | Edge.BottomRight : 0);
        var down =
            (y == 0 ? Edge.TopLeft | Edge.TopRight : 0)
            | (y == height - 1 ? Edge.BottomLeft | Edge.BottomRight : 0);
        return across & down;
    }
}
