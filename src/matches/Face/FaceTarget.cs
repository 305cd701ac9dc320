using System.Globalization;
using KestrovsCubeLib.Solver;
using Velmora.Cube;

namespace Velmora.Matches;

/// <summary>One player's proposal of a face to build. The one with the higher serial replaces the other.</summary>
/// <param name="CubeState">The position that it is a face of, as a full-state string.</param>
public readonly record struct FaceTarget(string CubeState, VelmoraColor Face, int Serial)
{
    /// <summary>Reads what <see cref="ToString"/> writes, and answers null for anything else or for a position that no cube can reach.</summary>
    public static FaceTarget? Parse(object? payload) =>
        payload is string text
        && text.Split(',') is [var state, var color, var digits]
        && MatchController.IsFullState(state)
        && Solvability.FullTest(CubeModel.FromFullState(state).ToKestrov())
        && Enum.GetNames<VelmoraColor>().Contains(color)
        && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var serial)
        && serial < int.MaxValue
            ? new(state, Enum.Parse<VelmoraColor>(color), serial)
            : null;

    public override string ToString() => FormattableString.Invariant($"{CubeState},{Face},{Serial}");
}
