/*
 * Makes new block view models over the same board and stars, so the states set during a game leave
 * the blocks of the list alone.
 */
using Velmora.Engine;
using static Velmora.PaintIt.ViewModels.PixelBlockVM;

namespace Velmora.PaintIt.ViewModels;

/// <summary>One game's own copy of a picture.</summary>
public sealed class PlayImageVM(PixelImageVM other) : PixelImageVM(other.board, other.stars, other.locked)
{
    public void HideAll() => Array.ForEach(blocks, block => block.SetState(State.Hidden));

    /// <summary>
    /// Blocks still hidden or selected become unsolved too.
    /// </summary>
    public void SetEndScreenState()
    {
        Log.Info("Show Solved Only");
        foreach (var block in blocks.Where(block => block.state != State.Solved))
            block.SetState(State.Unsolved);
    }
}
