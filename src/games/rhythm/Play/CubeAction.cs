using Velmora.Common;

namespace Velmora.VuzoZero;

/// <summary>A quarter turn of the right, left, top or bottom face. Forward moves the front of that layer left or down.</summary>
public sealed record CubeAction(Direction direction, int action)
{
    public const int Forward = 0;
    public const int Back = 1;

    public bool IsForward => action == Forward;

    /// <summary>Whether a face's forward turn is its clockwise one.</summary>
    public static bool IsForwardClockwise(Direction face) => face is Direction.Left or Direction.Up;

    /// <summary>The turn's letter, for a cube held with red in front.</summary>
    public override string ToString() =>
        $"{"RLUD"[(int)direction]}{(IsForward == IsForwardClockwise(direction) ? "" : "'")}";
}
