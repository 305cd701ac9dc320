/*
 * Reads the solution and remaining time from the controller on each access and stores neither, so
 * the screen sees the controller's current values.
 */
using Dravena.Strata.MVVM;
using Velmora.Solve;

namespace Velmora.Solo;

/// <summary>One run of the scramble guide, for its screen.</summary>
public sealed class ScramblingViewModel(ScramblingController controller) : ViewModel
{
    public const string Path = "Scrambling";

    public ScramblingController controller { get; } = controller;

    public Action? onViewBack { get; set; }

    public Solution? solution => controller.solution;

    public TimeSpan remainingTime => controller.remainingTime;
}
