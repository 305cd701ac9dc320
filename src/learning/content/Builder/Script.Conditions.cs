using Comparison = Velmora.Learn.ConditionNumerical.Type;

namespace Velmora.Learn;

// Conditions and grips.
public static partial class Script
{
    public static Condition In(CubeState state) => new ConditionCubeState(state);

    public static Condition Not(Condition condition) => new ConditionNot(condition);

    public static Condition Exactly(int count, Selection pieces) =>
        new ConditionSelection(pieces) { value = count };

    public static Condition AtLeast(int count, Selection pieces) =>
        new ConditionSelection(pieces) { condition = Comparison.GreaterOrEquals, value = count };

    public static Condition Some(Selection pieces) => AtLeast(1, pieces);

    public static Condition No(Selection pieces) => Exactly(0, pieces);

    public static StepOrientation WhiteUp(Color front) =>
        new() { topColor = Color.White, frontColor = front };

    public static StepOrientation YellowUp(Color front = Color.Any) =>
        new() { topColor = Color.Yellow, frontColor = front };

    /// <summary>Yellow on top, and in front the first side that passes a test.</summary>
    public static StepOrientation YellowUp(Func<Color, Condition> isFront) =>
        new StepOrientationConditional
        {
            topColor = Color.Yellow,
            entries =
            [
                .. StepOrientation.Sides.Select(side => new StepOrientationConditional.Entry(
                    isFront(side),
                    Color.Yellow,
                    side
                )),
            ],
        };

    /// <summary>Yellow on top, with the home slot of a piece at the front right.</summary>
    public static StepOrientation HomeAtFrontRight(Selection piece) =>
        YellowUp(front => new ConditionColors(piece, Color.White, front, RightOf(front)));

    /// <summary>The grip after the right face has been brought to the front.</summary>
    public static StepOrientation SpunLeft(StepOrientation grip) =>
        new StepOrientationHorizontalShift(grip, StepOrientationHorizontalShift.Direction.CW)
        {
            topColor = Color.Yellow,
        };

    /// <summary>The grip after the left face has been brought to the front.</summary>
    public static StepOrientation SpunRight(StepOrientation grip) =>
        new StepOrientationHorizontalShift(grip, StepOrientationHorizontalShift.Direction.CCW)
        {
            topColor = Color.Yellow,
        };

    public static Color RightOf(Color front) => StepOrientation.RightOf(front, top: Color.Yellow);
}
