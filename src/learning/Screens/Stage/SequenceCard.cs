using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Solve;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>The letters of a sequence, on a card of one row where that holds them all and of two where it does not.</summary>
public sealed class SequenceCard : Component
{
    readonly SolverSolutionPanel panel = SolverSolutionPanel.Compose(shrinks: true);

    public SequenceCard()
    {
        panel.showFlag = false;
        Column(panel).Add(this);
    }

    /// <param name="hideLetters">Shows only the letters of corrections, not those of the sequence.</param>
    public void Show(StepActionSequence sequence, float letterSize, bool hideLetters = false)
    {
        panel.lettersPerRow = sequence.lettersPerRow;
        panel.SetLetterSize(letterSize);
        panel.LoadSolution(sequence.solution, hideSequence: hideLetters);
        Object.Active = true;
    }
}
