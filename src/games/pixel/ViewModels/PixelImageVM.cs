/*
 * Presents a board as block view models with its stars and lock, both for the list and as the base
 * of a picture in play. The board enumerates by column, so the blocks are sorted once by falling
 * number to get reading order.
 */
using System.Collections;
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Common.ViewModels;
using Velmora.PaintIt.Models;

namespace Velmora.PaintIt.ViewModels;

/// <summary>A picture, with the best stars won on it.</summary>
public class PixelImageVM(PixelBoard board, StarViewModel stars, bool locked)
    : ViewModel,
        ILockable,
        IEnumerable<PixelBlockVM>
{
    public PixelBoard board { get; } = board;

    /// <summary>In reading order.</summary>
    public PixelBlockVM[] blocks { get; } =
    [.. board.OrderByDescending(block => block.index).Select(block => new PixelBlockVM(block))];

    public StarViewModel stars { get; } = stars;
    public bool locked { get; } = locked;
    public int width => board.width;
    public int height => board.height;
    public int length => blocks.Length;
    public string name => board.name;
    public string shortName => board.shortName;
    public string id => board.id;
    public int level => board.level;

    /// <summary>
    /// Index 0 is the top left block and the number of a block is length - i, so counting the index
    /// down plays the blocks from number 1 upwards.
    /// </summary>
    public PixelBlockVM this[int i] => blocks[i];

    public IEnumerator<PixelBlockVM> GetEnumerator() => blocks.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
