using Dravena.Strata.MVVM;
using Velmora.Solve;

namespace Velmora.Learn;

public sealed class UndoViewModel(UndoStep undoStep) : ViewModel
{
    public UndoStep undoStep { get; } = undoStep;
    public Action? onViewCloseClick { get; init; }

    /// <summary>Set by the screen, and called when the learner has gone wrong too often.</summary>
    public Action? showBadStepsPopup { get; set; }

    public Solution solution => undoStep.solution;
}
