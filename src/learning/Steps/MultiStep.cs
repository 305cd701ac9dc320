using Velmora.Engine;

namespace Velmora.Learn;

/// <summary>Runs the steps directly below its object in order, passing over those whose conditions fail.</summary>
public class MultiStep : Step
{
    public List<Step> steps { get; } = [];
    public int index { get; private set; }
    public Step? activeStep { get; private set; }

    /// <summary>Its steps change the cube, so an earlier one would no longer fit: Back goes to the map instead.</summary>
    public bool OneWay { get; set; }

    /// <summary>The children that make up the strip of phases.</summary>
    public List<InfoStep> solutionPhaseSteps { get; } = [];

    public override bool continueOnNoAction => false;

    public int IndexOfStep(Step step) => steps.IndexOf(step);

    public override void Init()
    {
        if (initialized)
            return;
        foreach (var child in Object.Children.Select(child => child.Get<Step>()).OfType<Step>())
        {
            child.papaStep = this;
            child.stepOrientation ??= stepOrientation;
            child.Init();
            steps.Add(child);
        }
        solutionPhaseSteps.AddRange(
            steps.OfType<InfoStep>().Where(step => step.phase != Tutorializer.SolutionPhase.Custom)
        );
        base.Init();
    }

    public override void OnEnter(Tutorializer tutorializer)
    {
        if (inStep)
            return;
        base.OnEnter(tutorializer);
        if (steps.Count == 0)
            Log.Error($"Null step {Name}");
        tutorializer.EnterStep(steps.FirstOrDefault());
    }

    public override void OnExit()
    {
        activeStep?.OnExit();
        activeStep = null;
        base.OnExit();
    }

    public override void OnChildStepEnter(Step child) => (index, activeStep) = (IndexOfStep(child), child);

    public override void OnChildStepDone(Step child)
    {
        Log.Info($"Child Step Done {child.Name}");
        if (steps.Skip(IndexOfStep(child) + 1).FirstOrDefault(MayEnter) is { } next)
            tutorializer.EnterStep(next);
        else
            StepActionDone(null);
    }

    public override void BackClick()
    {
        if (stepHeirarchy.Exists(step => step is MultiStep { OneWay: true }))
            tutorializer.GotoMap();
        else if (steps.Take(index).LastOrDefault(step => step.canGoBackTo && MayEnter(step)) is { } earlier)
            tutorializer.EnterStep(earlier);
        else if (papaStep is not null)
            papaStep.BackClick();
        else
            tutorializer.GotoMap();
    }

    /// <summary>Leaves every step below this one, which itself stays entered.</summary>
    public void ClearAllSteps()
    {
        if (inState)
            steps.ForEach(child => child.OnExit());
    }

    bool MayEnter(Step child) => child.ShouldEnterStep(tutorializer);
}
