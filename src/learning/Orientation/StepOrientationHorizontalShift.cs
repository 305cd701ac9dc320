/*
 * Sets frontColor on entry to a side next to the source's front, with this orientation's own top
 * deciding which way is right.
 */
using Velmora.Engine;

namespace Velmora.Learn;

/// <summary>On entry, takes another grip spun by a quarter. Clockwise brings the right face to the front.</summary>
public sealed class StepOrientationHorizontalShift(
    StepOrientation sourceOrientation,
    StepOrientationHorizontalShift.Direction direction
) : StepOrientation
{
    public enum Direction
    {
        CW,
        CCW,
    }

    public override void OnEnterStep(Step step)
    {
        base.OnEnterStep(step);
        // The source is read at this moment, so its colours must be settled before this step is
        // entered.
        frontColor = GetColor(sourceOrientation.realFront);
    }

    public Color GetColor(Color color)
    {
        if (realTop is not (Color.White or Color.Yellow))
        {
            Log.Error("Only Yellow and white currently implemented, add as needed");
            return color;
        }
        if (!Sides.Contains(color))
            return color;
        var right = RightOf(color, realTop);
        // With yellow on top and red in front, right is green: CW gives green, CCW its opposite,
        // blue.
        return direction == Direction.CW ? right : OppositeColor(right);
    }
}
