using Velmora.Shell;

namespace Velmora.Learn;

/// <summary>Shows the map. As the last step of a lesson, it records that lesson as completed and opens the next.</summary>
public sealed class MapStep : Step
{
    public Step? unlockStep { get; set; }

    public override bool continueOnNoAction => false;
    protected override string ScreenPath => LearnPaths.Map;

    public override void OnEnter(Tutorializer tutorializer)
    {
        base.OnEnter(tutorializer);
        if (!inState)
            return;
        if (papaStep is not null)
            tutorializer.CompleteStep(papaStep);
        if (unlockStep is not null)
            tutorializer.UnlockStep(unlockStep);
    }

    /// <param name="freeplay">Lets a locked step be entered.</param>
    public void OnStepClick(Step step, bool freeplay)
    {
        if (!freeplay && !tutorializer.IsStepUnlocked(step))
            return;
        if (step.popupStep)
        {
            step.OnEnter(tutorializer);
            return;
        }
        // The map at the end of a lesson lies inside it, and a step that is entered cannot be entered.
        if (IsChildStep(step))
            step.OnExit();
        tutorializer.EnterStep(step);
    }

    public override void StepActionDone(StepAction? action)
    {
        if (unlockStep is null)
        {
            base.StepActionDone(action);
            return;
        }
        AnnounceDone();
        tutorializer.EnterStep(unlockStep);
    }

    /// <summary>Closes the diploma, or else leaves the scene.</summary>
    public override void BackClick()
    {
        if (tutorializer.diplomaStep.diplomaOpen)
            tutorializer.diplomaStep.OnClose();
        else
            Navigate.Back();
    }
}
