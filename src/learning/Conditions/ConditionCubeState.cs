/*
 * Asks the checker of the step's tutorializer about the step's cube, so a step must be set before
 * the first read.
 */
namespace Velmora.Learn;

public sealed class ConditionCubeState(CubeState cubeState) : Condition
{
    public override bool conditionMet =>
        step.tutorializer.cubeStatesChecker.InState(step.provider, cubeState);
}
