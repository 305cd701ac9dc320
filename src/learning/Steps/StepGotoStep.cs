namespace Velmora.Learn;

/// <summary>A jump: entering it enters its target instead, which must not be one of its ancestors.</summary>
public sealed class StepGotoStep(Step step) : Step
{
    public Step step { get; } = step;

    public override void OnEnter(Tutorializer tutorializer) => tutorializer.EnterStep(step);
}
