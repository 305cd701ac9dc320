namespace Velmora.Learn;

/// <summary>Counts the turns made in a step.</summary>
public sealed class ProgressBarAnyMovement(StepActionAnyMovement anyMovement) : ProgressBar
{
    public override int amount => anyMovement.inStepCount;
    public override int total => anyMovement.count;
}
