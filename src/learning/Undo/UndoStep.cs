using Dravena.Strata.MVVM;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Solve;

namespace Velmora.Learn;

/// <summary>The popup that leads the learner back through the turns of a paused step.</summary>
public sealed class UndoStep : Step
{
    public UndoStep() => Add(sequence);

    public string subtitle { get; set; } = "";
    public Step? sourceStep { get; set; }

    /// <summary>The learner asked for it; otherwise a wrong turn caused it.</summary>
    public bool requested { get; set; }

    public StepActionSequence sequence { get; } = new();
    public UndoViewModel? undoViewModel { get; private set; }

    public Solution solution => sequence.solution;
    public List<Rotation> undoRemainingSteps => solution.RemainingSteps();
    public int fixCount => solution.fixStepsCount;

    public override bool shouldShowOrientationBanner => true;

    public override StepOrientation derivedStepOrientation =>
        sourceStep?.derivedStepOrientation ?? (stepOrientation ??= new StepOrientation { step = this });

    public override void OnEnter(Tutorializer tutorializer)
    {
        sequence.rotations = UndoData.Reverse(sourceStep?.undoData?.rotationsInStep ?? []);
        base.OnEnter(tutorializer);
        if (!inState)
            return;
        // Open tips would cover the popup, and the learner would turn on unwarned.
        ViewModelRegistry.ClearProvider(LearnPaths.Tips);
        showing = true;
        undoViewModel = new UndoViewModel(this) { onViewCloseClick = OnCloseView };
        ViewModelRegistry.DeclareProvider(LearnPaths.Undo, undoViewModel);
    }

    public override void OnRotate(CubeProvider provider, Rotation rotation)
    {
        base.OnRotate(provider, rotation);
        if (sequence.HasTooManyMistakes)
            undoViewModel?.showBadStepsPopup?.Invoke();
    }

    /// <summary>There is no undoing an undo: the popup stops following, and waits to be closed.</summary>
    public override void Undo(bool requested) => Pause(true);

    // It leaves first, because the restarted step may at once be done and lead to another undo.
    public override void StepActionDone(StepAction? action)
    {
        if (!inStep)
            return;
        OnExit();
        base.StepActionDone(action);
    }

    public override void OnExit()
    {
        if (showing)
            ViewModelRegistry.ClearProvider(LearnPaths.Undo);
        base.OnExit();
        undoViewModel = null;
    }

    public void OnCloseView() => StepActionDone(sequence);
}
