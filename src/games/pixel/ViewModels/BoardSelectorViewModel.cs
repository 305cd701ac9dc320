/*
 * Wraps each board in an image with its stars and lock, and turns a chosen image back into the
 * index that the controller expects. The constructor fills the images and the index map together,
 * in the order of the boards.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Engine;
using Velmora.PaintIt.Models;

namespace Velmora.PaintIt.ViewModels;

/// <summary>The pictures. Those after the first one without a star are locked.</summary>
public sealed class BoardSelectorViewModel : SelectorViewModel
{
    readonly Dictionary<ViewModel, int> crossRef = [];

    public BoardSelectorViewModel(IEnumerable<PixelBoard> boards, StarsData stars, GameController controller)
    {
        this.controller = controller;
        var locked = false;
        foreach (var board in boards)
        {
            var score = stars[board.id];
            Log.Info(score.ToString());
            var image = new PixelImageVM(board, new(score), locked);
            crossRef[image] = images.Count;
            images.Add(image);
            // Set after the image is made, so the first picture without a pass stays open itself:
            // passes of yes, no, yes give open, open, locked.
            locked |= !score.pass;
        }
    }

    public List<PixelImageVM> images { get; } = [];
    public GameController controller { get; }

    public override IEnumerator<ViewModel> GetEnumerator() => images.GetEnumerator();

    /// <summary>
    /// The item must be an image of this list, or the lookup throws.
    /// </summary>
    public override void ViewModelSelected(ViewModel item) => controller.SelectBoard(crossRef[item]);

    public void ExitGame() => controller.ExitToMainMenu();

    public override void Dispose() => images.ForEach(image => image.stars.Dispose());
}
