/*
 * Defines each named state as counts of pieces that meet a condition. `Checker` builds the check
 * lists from the bottom layer up, each spreading the previous one into itself, then turns them
 * into entries whose priority is their place in the list. The order of that list therefore matters
 * as much as the checks.
 */
using static Velmora.Learn.Pieces;
using static Velmora.Learn.SelectionColor.PieceCondition;
using Check = Velmora.Learn.CubeStatesChecker.SelectorCheck;

namespace Velmora.Learn;

/// <summary>
/// What the named states mean. They count pieces, since a mask would match in any colour, and each stage includes those
/// before it.
/// </summary>
public static class NamedStates
{
    /// <summary>The sides on which each shape has its yellow edges. With the first side in front it is held as taught.</summary>
    public static IReadOnlyList<(CubeState State, Color First, Color Second)> HalfCrosses { get; } =
    [
        (CubeState.YellowHalfCross1_ORANGE_BLUE, Color.Orange, Color.Blue),
        (CubeState.YellowHalfCross2_BLUE_RED, Color.Blue, Color.Red),
        (CubeState.YellowHalfCross3_RED_GREEN, Color.Red, Color.Green),
        (CubeState.YellowHalfCross4_GREEN_ORANGE, Color.Green, Color.Orange),
    ];

    public static CubeStatesChecker Checker()
    {
        // The daisy is not part of this chain, because its white edges are on the yellow side.
        Check[] cross = [Count(4, Edges(Color.White).That(InPlace))];
        Check[] face = [.. cross, Count(4, Corners(Color.White).That(InPlace))];
        Check[] twoLayers = [.. face, Count(4, Edges().Within(SelectionColor.Layer.Middle).That(InPlace))];
        // Asks only that yellow faces up, so the edges may still be on the wrong sides. This also
        // holds for the two corner states built on it.
        Check[] yellowCross = [.. twoLayers, Count(4, YellowUpEdges())];

        // Exactly two edges may show yellow, and one must be on each given side. The count of two
        // keeps out the full cross, which would also pass both side checks.
        Check[] Shape(Color first, Color second) =>
            [
                .. twoLayers,
                Count(2, YellowUpEdges()),
                Count(1, YellowUpEdges().On(first)),
                Count(1, YellowUpEdges().On(second)),
            ];

        (CubeState State, Check[] Checks)[] rising =
        [
            (CubeState.Any, []),
            (CubeState.Daisy, [Count(4, Edges(Color.White).That(MatchingOppositeFirstColorFace))]),
            (CubeState.WhiteCross, cross),
            (CubeState.WhiteFaceSolved, face),
            (CubeState.WhiteAndMiddleLayersSolved, twoLayers),
            .. HalfCrosses.Select(half => (half.State, Shape(half.First, half.Second))),
            .. HalfCrosses.Select(half => (CubeState.YellowHalfCross, Shape(half.First, half.Second))),
            (CubeState.YellowLine1_GREEN_BLUE, Shape(Color.Green, Color.Blue)),
            (CubeState.YellowLine2_RED_ORANGE, Shape(Color.Red, Color.Orange)),
            (CubeState.YellowLine, Shape(Color.Green, Color.Blue)),
            (CubeState.YellowLine, Shape(Color.Red, Color.Orange)),
            (CubeState.YellowCross, yellowCross),
            (
                CubeState.YellowCrossAndCorners,
                [.. yellowCross, Count(4, Corners(Color.Yellow).That(InPosition))]
            ),
            (
                CubeState.YellowCrossCornersRotatedCorrectly,
                [.. yellowCross, Count(4, Corners(Color.Yellow).That(InPlace))]
            ),
            (CubeState.Solved, []),
        ];
        return new()
        {
            states =
            [
                .. rising.Select(
                    (each, rank) =>
                        new CubeStatesChecker.Entry
                        {
                            state = each.State,
                            priority = rank,
                            selectorChecks = [.. each.Checks],
                        }
                ),
            ],
        };
    }

    /// <summary>The edges that show yellow on the yellow face.</summary>
    public static SelectionColor YellowUpEdges() => Edges(Color.Yellow).That(MatchingFirstColorFace);

    /// <summary>
    /// The same number serves as both limits, so more pieces than asked for fail the check just as
    /// fewer do.
    /// </summary>
    static Check Count(int count, SelectionColor pieces) => new(pieces, count, count);
}
