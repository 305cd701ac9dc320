using Velmora.Common;

namespace Velmora.Solve;

/// <summary>How a double turn relates to the quarter turns that a cube reports.</summary>
static class DoubleTurn
{
    public static bool IsDouble(this Rotation move) => move >= Rotation.R2;

    /// <summary>The double of a quarter turn's face.</summary>
    public static Rotation Doubled(this Rotation quarter) => Rotation.R2 + EnumConverter.GetFace(quarter);

    /// <summary>Whether <paramref name="move"/> is a double that can begin with this quarter turn.</summary>
    public static bool IsHalfOf(this Rotation quarter, Rotation move) => quarter.Doubled() == move;

    /// <summary>The quarter turn to ask for: a double goes clockwise unless it was begun the other way.</summary>
    public static Rotation NextQuarter(this Rotation move, Rotation? firstHalf) =>
        move.IsDouble() ? firstHalf ?? (Rotation)(move - Rotation.R2) : move;
}
