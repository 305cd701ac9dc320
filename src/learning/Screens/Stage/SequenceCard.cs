using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Solve;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>The letters of a sequence, on a card of one row where that holds them all and of two where it does not.</summary>
public sealed class SequenceCard : Component
{
    readonly SolverSolutionPanel oneRow = SolverSolutionPanel.Compose(rows: 1);
    readonly SolverSolutionPanel twoRows = SolverSolutionPanel.Compose(rows: 2);

    public SequenceCard()
    {
        oneRow.showFlag = twoRows.showFlag = false;
        Column(oneRow, twoRows).Add(this);
    }

    public void Show(StepActionSequence sequence, float letterSize)
    {
        var (panel, other) =
            sequence.solution.stepCount > sequence.lettersPerRow ? (twoRows, oneRow) : (oneRow, twoRows);
        other.Hidden().Clear();
        panel.Shown().lettersPerRow = sequence.lettersPerRow;
        panel.SetLetterSize(letterSize);
        panel.LoadSolution(sequence.solution);
        Object.Active = true;
    }
}
