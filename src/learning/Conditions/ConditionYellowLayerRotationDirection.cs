using Velmora.Cube;

namespace Velmora.Learn;

/// <summary>A quarter turn of the yellow layer this way would put exactly two of its edges in place.</summary>
public sealed class ConditionYellowLayerRotationDirection(
    ConditionYellowLayerRotationDirection.Direction direction
) : Condition
{
    public enum Direction
    {
        Clockwise,
        Counterclockwise,
    }

    public override bool conditionMet
    {
        get
        {
            var yellow = Tutorializer.ColorToNum(Color.Yellow);
            var trial = CubeModel.FromFullState(step.cubeModel.FullStateToStringMessage());
            trial.RotateFace(Face.ToRotation(yellow, forward: direction == Direction.Clockwise));
            return new CubeQuery(trial).Edges().OfColor(yellow).InPlace().Length == 2;
        }
    }
}
