/*
 * Runs a shuffle for as long as the step lasts: entry creates and publishes the view models, turns
 * feed the shuffle, and each update checks whether it is ready.
 */
using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Matches;

namespace Velmora.Learn;

/// <summary>Done when the cube is mixed enough and has lain still.</summary>
public sealed class StepActionShuffle : StepAction
{
    public ShuffleStrength strength { get; set; } = ShuffleStrength.Fair;
    public ShuffleViewModel? shuffleViewModel { get; private set; }

    public override void OnEnterStep(Step step)
    {
        base.OnEnterStep(step);
        shuffleViewModel = new ShuffleViewModel(step.provider) { onViewBack = step.BackClick };
        shuffleViewModel.StartShuffle(strength);
        ViewModelRegistry.DeclareProvider(LearnPaths.ShuffleMeter, shuffleViewModel);
        ViewModelRegistry.DeclareProvider(LearnPaths.Shuffle, new StepViewModel(step));
    }

    public override void OnExitStep(Step step)
    {
        ViewModelRegistry.ClearProvider(LearnPaths.ShuffleMeter);
        ViewModelRegistry.ClearProvider(LearnPaths.Shuffle);
        shuffleViewModel = null;
    }

    /// <summary>
    /// Skips the base, so no turn asks for an undo while shuffling.
    /// </summary>
    public override void OnRotate(CubeProvider provider, Rotation rotation) =>
        shuffleViewModel?.OnCubeRotation(rotation);

    public override void OnUpdate()
    {
        // isReady is read at each update, so isDone keeps SendDone from repeating.
        if (!isDone && shuffleViewModel is { isReady: true })
            SendDone();
    }
}
