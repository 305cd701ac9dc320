using static Velmora.Cube.CubeMasks;
using Step = Velmora.Cube.DefAlgorithm.Step;

namespace Velmora.Cube;

/// <summary>The methods that timed solves and matches recognise. Stored solves refer to their names.</summary>
public static class SolvingMethods
{
    const string LeftBlock = "DL DLF DBL LF BL";
    const string Blocks = $"{LeftBlock} DR DFR DRB FR RB";
    const string TopFace = $"{TopEdges} {TopCorners}";

    /// <summary>Its blocks are not symmetric about the base, so it is seen with one first-block colour per base.</summary>
    public static DefAlgorithm Roux { get; } =
        new(
            "Roux",
            priority: 0,
            [
                Stage("1st Block", Of(LeftBlock)),
                Stage("2nd Block", Of(Blocks), breakPoint: true),
                Stage("CMLL", Of($"{Blocks} {TopCorners}")),
                Stage("LSE", Of(Solved)),
            ]
        );

    public static DefAlgorithm LayerByLayer { get; } =
        new(
            "LBL",
            priority: 1,
            [
                Stage("Cross", Of(Cross)),
                Stage("1st Layer", Of(FirstLayer), breakPoint: true),
                Stage("2nd Layer", Of(TwoLayers)),
                Stage("Bottom", Of(TwoLayers, oriented: TopFace)),
                Stage("Complete", Of(Solved)),
            ]
        );

    /// <summary>It takes three pairs to tell: a beginner placing corners makes two by chance in a few solves of a hundred.</summary>
    public static DefAlgorithm Cfop { get; } =
        new(
            "CFOP",
            priority: 2,
            [
                Stage("Cross", Of(Cross)),
                new("F2L", [Pair("FR"), Pair("RB"), Pair("BL"), Pair("LF")])
                {
                    breakPoint = true,
                    breakPointCount = 3,
                },
                Stage("OLL", Of(TwoLayers, oriented: TopFace)),
                Stage("PLL", Of(Solved)),
            ]
        );

    /// <summary>A new array of all the methods, by rising priority.</summary>
    public static DefAlgorithm[] All => [Roux, LayerByLayer, Cfop];

    static Step Stage(string name, int[] masks, bool breakPoint = false) =>
        new(name, [new(name, new(name, masks))]) { breakPoint = breakPoint };

    static Step.StateName Pair(string edge) =>
        new("Pair", new($"Pair {edge}", Of($"{Cross} {edge} D{edge}")));
}
