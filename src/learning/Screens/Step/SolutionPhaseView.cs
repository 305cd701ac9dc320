using Velmora.Engine;
using Velmora.Engine.UI;
using static Velmora.Shell.Kit.Ui;

namespace Velmora.Learn;

/// <summary>The phases of an algorithm in a row, with the one that the learner is at picked out.</summary>
public sealed class SolutionPhaseView : Component
{
    public const int maxPhases = 8;

    public SolutionPhaseView()
    {
        letters = [.. Enumerable.Range(0, maxPhases).Select(_ => new SolutionPhaseLetterView(this))];
        Row([.. letters.Select(letter => letter.Object)]).Gap(12).Justify(Align.Center).Add(this);
    }

    public SolutionPhasesImageBank? imageBank { get; set; }
    public IReadOnlyList<SolutionPhaseLetterView> letters { get; }

    /// <summary>All the phases lie ahead when the current step is not one of them.</summary>
    public void Show(List<InfoStep> phases, InfoStep currentStep)
    {
        Object.Active = true;
        var current = phases.IndexOf(currentStep);
        foreach (var (i, phase) in phases.Take(maxPhases).Index())
            letters[i]
                .Load(
                    phase.phase,
                    i < current ? SolutionPhasesImageBank.State.Past
                        : i == current ? SolutionPhasesImageBank.State.Current
                        : SolutionPhasesImageBank.State.Future
                );
    }

    public void Hide()
    {
        foreach (var letter in letters)
            letter.Hidden();
        Object.Active = false;
    }
}
