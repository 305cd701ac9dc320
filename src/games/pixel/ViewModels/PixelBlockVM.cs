using Dravena.Strata.MVVM;
using Velmora.PaintIt.Models;

namespace Velmora.PaintIt.ViewModels;

public class PixelBlockVM(PixelBlock block) : ViewModel
{
    /// <summary>Raised when <see cref="blockColors"/> has changed.</summary>
    public event Action? onColorsChanged;

    public enum State
    {
        /// <summary>Part of a finished picture, as in the list.</summary>
        Clear,
        Hidden,
        HiddenNoTimer,
        Selected,
        Solved,

        /// <summary>Its time ran out, or the game ended before it.</summary>
        Unsolved,
    }

    public PixelBlock block { get; } = block;

    /// <summary>The layouts that count as the block: itself and three mirror images, but no quarter turn.</summary>
    public PixelBlock[] blocks { get; } =
    [block, block.GetReversedBoard(), block.GetFlipBoard(), block.GetFlipBoard2()];

    /// <summary>The colour ids to show, in reading order.</summary>
    public int[] blockColors { get; } = block.GetFlatArray();

    public State state { get; private set; }
    public Edge edge { get; protected init; } = block.edge;
    public int face => block.face;
    public int index => block.index;
    public float time => block.time;

    public void SetState(State state) => this.state = state;

    protected void RaiseColorsChanged() => onColorsChanged?.Invoke();
}
