using System.Globalization;
using KestrovsCubeLib.KestrovsCube;
using static KestrovsCubeLib.CubeFlagService;

namespace KestrovsCubeLib.Solver;

/// <summary>Where one piece stands, how it is turned there and which piece it is.</summary>
public sealed class PatternItem(
    CubePosition currentPosition,
    Orientation currentOrientation,
    CubeFlag targetPosition
)
{
    public PatternItem()
        : this(new CubePosition(), Orientation.Correct, CubeFlag.None) { }

    public CubePosition CurrentPosition { get; set; } = currentPosition;

    /// <summary><see cref="Orientation.None"/> stands for any orientation.</summary>
    public Orientation CurrentOrientation { get; set; } = currentOrientation;

    /// <summary>The piece's home; <see cref="CubeFlag.None"/> stands for any piece.</summary>
    public CubeFlag TargetPosition { get; set; } = targetPosition;

    /// <summary>A snapshot of one of a cube's corners or edges.</summary>
    public static PatternItem Of(Kestrov cube, Cube piece) =>
        new(
            piece.Position.Clone(),
            (Orientation)Solvability.GetOrientation(cube, piece),
            cube.GetTargetFlags(piece)
        );

    /// <summary>
    /// Reads <c>RFU</c> (a solved piece), <c>RFU,1</c> (any piece, turned so), <c>RFU,LBU</c> (the piece
    /// of LBU, correctly turned) or <c>RFU,LBU,1</c>.
    /// </summary>
    /// <exception cref="FormatException">The text has none of these forms.</exception>
    public static PatternItem Parse(string text) =>
        text.Split(',') switch
        {
            [var at] => new(new(ExactPosition(at)), Orientation.Correct, ExactPosition(at)),
            [var at, var turned] when ParseOrientation(turned) is { } orientation => new(
                new(ExactPosition(at)),
                orientation,
                CubeFlag.None
            ),
            [var at, var home] => new(new(ExactPosition(at)), Orientation.Correct, ExactPosition(home)),
            [var at, var home, var turned] => ParseFull(
                CubeFlagService.Parse(at),
                CubeFlagService.Parse(home),
                turned
            ),
            _ => throw new FormatException("Parsing error"),
        };

    /// <summary>Whether both items can describe the same piece, given their wildcards. This is not equality.</summary>
    public bool Equals(PatternItem other) =>
        CurrentPosition.Flags == other.CurrentPosition.Flags
        && (
            CurrentOrientation == other.CurrentOrientation
            || CurrentOrientation == Orientation.None
            || other.CurrentOrientation == Orientation.None
        )
        && (
            TargetPosition == other.TargetPosition
            || TargetPosition == CubeFlag.None
            || other.TargetPosition == CubeFlag.None
        );

    /// <summary>Moves the position and the home, each if it lies in the layer, a clockwise quarter turn.</summary>
    public void Transform(CubeFlag rotationLayer)
    {
        if (CurrentPosition.HasFlag(rotationLayer))
        {
            var oldLayer = CurrentPosition.Y;
            CurrentPosition.NextFlag(rotationLayer, true);
            if (CurrentOrientation != Orientation.None && !IsYFlag(rotationLayer))
                Reorient(rotationLayer, keptLayer: CurrentPosition.Y == oldLayer);
        }
        if (TargetPosition.HasFlag(rotationLayer))
            TargetPosition = NextFlags(TargetPosition, rotationLayer, true);
    }

    public PatternItem DeepClone() => new(CurrentPosition.Clone(), CurrentOrientation, TargetPosition);

    public override string ToString() => $"{CurrentPosition}->{TargetPosition} {CurrentOrientation}";

    static PatternItem ParseFull(CubeFlag at, CubeFlag home, string turned)
    {
        if (!IsPiece(new CubePosition(at).Flags) || !IsPiece(new CubePosition(home).Flags))
            throw new FormatException("At least one position does not exist");
        var orientation =
            ParseOrientation(turned) ?? throw new FormatException("At least one orientation is not possible");
        return new(new CubePosition(at), orientation, home);
    }

    static CubeFlag ExactPosition(string text) =>
        CubeFlagService.Parse(text) is var position && IsPiece(position)
            ? position
            : throw new FormatException("At least one orientation or position is not possible");

    static Orientation? ParseOrientation(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? (Orientation)value : null;

    static bool IsPiece(CubeFlag position) =>
        CubePosition.IsCorner(position) || CubePosition.IsEdge(position);

    void Reorient(CubeFlag sideLayer, bool keptLayer)
    {
        if (CubePosition.IsCorner(CurrentPosition.Flags))
            CurrentOrientation = (Orientation)(((int)CurrentOrientation + (keptLayer ? 2 : 1)) % 3);
        else if (CubePosition.IsEdge(CurrentPosition.Flags) && IsZFlag(sideLayer))
            CurrentOrientation ^= Orientation.Clockwise;
    }
}
