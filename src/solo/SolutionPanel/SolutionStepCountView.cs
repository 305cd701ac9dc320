/*
 * Follows one Solution at a time and rewrites a label whenever it changes. SetSolution moves the
 * subscription, and OnDestroyed drops it so that a longer-lived solution does not keep calling a
 * dead view.
 */
using Velmora.Common;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Shell;
using Velmora.Solve;

namespace Velmora.Solo;

/// <summary>Keeps a label saying how many turns of a solution are done.</summary>
public sealed class SolutionStepCountView(Label stepsText) : Component
{
    public Label stepsText { get; } = stepsText;

    public Solution? solution { get; private set; }

    /// <summary>Puts the view on the label's object.</summary>
    public static SolutionStepCountView On(Label label) =>
        label.Named("Step count").Object.Add(new SolutionStepCountView(label));

    public void SetSolution(Solution? followed)
    {
        // Unsubscribing first keeps a repeated call with the same solution from adding a second
        // handler.
        solution?.onAnyChange -= OnChange;
        solution = followed;
        solution?.onAnyChange += OnChange;
        OnChange();
    }

    /// <summary>
    /// The first case also catches null, so the later ones can read the solution; 7 of 20 turns
    /// gives "7/20".
    /// </summary>
    public void OnChange() =>
        stepsText.Text = solution switch
        {
            not { ready: true } => "...",
            { done: true } => DinamicTranslationItems.Done.Or("Done!"),
            _ => $"{solution.index}/{solution.stepCount}",
        };

    protected override void OnStarted() => OnChange();

    protected override void OnDestroyed() => solution?.onAnyChange -= OnChange;
}
