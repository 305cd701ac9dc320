namespace Velmora.Learn;

/// <summary>A button that is usable while the cube is held as asked.</summary>
public sealed class StepActionSetOrientation : StepActionNextButton
{
    /// <summary>With none, the step's.</summary>
    public StepOrientation? orientation { get; init; }

    public override bool showOrientationBanner => true;

    public override bool ok =>
        ((orientation ?? step.derivedStepOrientation)?.CheckOrienation() ?? true) && base.ok;

    // With the sensor off only the learner knows when the cube is in place.
    protected override bool CountsDown => base.CountsDown && step.tutorializer.SensesGrip;
}
