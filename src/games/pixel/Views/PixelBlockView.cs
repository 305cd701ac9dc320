/*
 * Draws one block's pixels and keeps them in step with its view model. Two paths lead to
 * ApplyState: the onColorsChanged event, and OnUpdate when it sees that the state differs from
 * knownState. OnUpdate also runs the animations, easing the flash and the scale towards the
 * targets that ApplyState and the state change have set.
 */
using System.Numerics;
using Dravena.Strata.MVVM;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.PaintIt.ViewModels;
using static Velmora.PaintIt.ViewModels.PixelBlockVM;

namespace Velmora.PaintIt.Views;

/// <summary>One block, in the look of its state.</summary>
public sealed class PixelBlockView : View
{
    const float SelectedScale = 1.2f;
    const float UnsolvedAlpha = 0.4f;
    const float ScaleRate = 1.2f;
    const float FlashRate = 2;

    readonly BlockGraphic images = new();
    readonly TimeBlockView? timeBlock;
    /// <summary>
    /// The state last drawn. Binding sets it too, so a block that is already solved when it is
    /// bound does not flash.
    /// </summary>
    State knownState;

    public PixelBlockView(TimeBlockView? timeBlock = null)
    {
        this.timeBlock = timeBlock;
        new SceneObject("Block", timeBlock).With(images, this);
    }

    /// <summary>It stands for a face of the cube, so its stickers stay apart and it is never veiled or raised.</summary>
    public bool isDynamic { get; init; }

    public PixelBlockVM? Block => viewModel as PixelBlockVM;

    public override void ViewModelChanged(ViewModel? m)
    {
        // Block reads the current view model, so the old block has to be let go before the base
        // call and the new one taken up after it.
        Block?.onColorsChanged -= ApplyState;
        base.ViewModelChanged(m);
        timeBlock?.ViewModelChanged(m);
        Block?.onColorsChanged += ApplyState;
        ApplyState();
    }

    protected override void OnUpdate()
    {
        if (Block is { } block && block.state != knownState)
        {
            // Only a change to Solved starts a flash; at a FlashRate of 2 a second it fades from 1
            // to 0 in half a second.
            images.Flash = block.state == State.Solved ? 1 : 0;
            ApplyState();
        }
        images.Flash = Maths.MoveTowards(images.Flash, 0, FlashRate * Time.Delta);
        // Growing from 1 to 1.2 at 1.2 a second takes about a sixth of a second, and shrinking
        // back takes the same.
        var (scale, goal) = (Transform.LocalScale.X, images.IsRaised ? SelectedScale : 1);
        if (scale != goal)
            Transform.LocalScale = new Vector3(Maths.MoveTowards(scale, goal, ScaleRate * Time.Delta));
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Block?.onColorsChanged -= ApplyState;
    }

    void ApplyState()
    {
        if (Block is not { } block)
            return;
        knownState = block.state;
        var look = isDynamic ? State.Clear : knownState;
        for (var i = 0; i < block.blockColors.Length; i++)
            images.Colors[i] = Shade(ColorController.colors[block.blockColors[i]], look);
        images.Corners = isDynamic ? Models.Edge.All : block.edge;
        images.IsSeamless = !isDynamic && look is State.Clear or State.Solved or State.Unsolved;
        images.IsRaised = look == State.Selected;
        // Asks for the last place among its siblings, so that the enlarged block is not covered by
        // its neighbours.
        if (images.IsRaised)
            Object.SiblingIndex = int.MaxValue;
        timeBlock?.Shown(look is State.Hidden or State.Unsolved);
        timeBlock?.SetColor(
            look == State.Unsolved ? TimeBlockView.TimeColor.Red : TimeBlockView.TimeColor.Blue
        );
    }

    static Color Shade(Color color, State state) =>
        state switch
        {
            State.Hidden or State.HiddenNoTimer => ColorController.Veiled(color),
            State.Unsolved => color.WithAlpha(UnsolvedAlpha),
            _ => color,
        };
}
