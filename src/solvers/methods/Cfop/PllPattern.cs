/*
 * Holds a table of 21 cases as text, each with the pieces it displaces, its odds and its moves,
 * and passes it to the inherited Parse to get a dictionary from pattern to algorithm. In the first
 * row the piece at MFU belongs at MBU, the one at MBU at RSU and the one at RSU at MFU, a cycle of
 * three edges. Every row is closed: the positions it lists are also the homes it lists. The odds
 * add up to 16/18 + 2/36 + 3/72 = 71/72, which leaves 1/72 for a layer already in order.
 */
using KestrovsCubeLib;
using KestrovsCubeLib.Solver;

namespace FridrichSolver;

/// <summary>The 21 ways to permute an oriented top layer.</summary>
public sealed class PllPattern : PatternTable
{
    // Each item is a position and the home of the piece there; unlisted pieces are at home.
    // csharpier-ignore
    static readonly (string Items, int OneIn, string Moves)[] Cases =
    [
        ("MFU,MBU MBU,RSU RSU,MFU", 18, "R2 U F B' R2 F' B U R2"),
        ("MFU,RSU MBU,MFU RSU,MBU", 18, "R2 U' F B' R2 F' B U' R2"),
        ("MFU,LSU MBU,RSU RSU,MBU LSU,MFU", 36, "x' F R U' R' U D R' D U' R' U R D2 x"),
        ("MFU,MBU MBU,MFU RSU,LSU LSU,RSU", 72, "M2 U' M2 U2 M2 U' M2"),
        ("LBU,RBU RBU,RFU RFU,LBU", 18, "x R' U R' D2 R U' R' D2 R2 x'"),
        ("LBU,RFU RBU,LBU RFU,RBU", 18, "x R2 D2 R U R' D2 R U' R x'"),
        ("LBU,LFU LFU,LBU RFU,RBU RBU,RFU", 36, "x' R U' R' D R U R' D' R U R' D R U' R' D' x"),
        ("MBU,RSU RSU,MBU RFU,LFU LFU,RFU", 18, "R U2 R' U2 R B' R' U' R U R B R2 U"),
        ("MFU,RSU RSU,MFU RBU,LBU LBU,RBU", 18, "R' U2 R U2 R' F R U R' U' R' F' R2 U'"),
        ("MFU,LSU LSU,MFU LBU,LFU LFU,LBU", 18, "R U' L' U R' U2 L U' L' U2 L"),
        ("MFU,RSU RSU,MFU RBU,RFU RFU,RBU", 18, "L' U R U' L U2 R' U R U2 R'"),
        ("LSU,RSU RSU,LSU RBU,RFU RFU,RBU", 18, "R U R' U' R' F R2 U' R' U' R U R' F'"),
        ("LSU,RSU RSU,LSU RBU,LBU LBU,RBU", 18, "R' U R U' R2 y' R' U' R U y x R U R' U' R2 B' x'"),
        ("MBU,RSU RSU,MBU LBU,RFU RFU,LBU", 18, "R' U R' U' y R' F' R2 U' R' U R' F R F"),
        ("MBU,LSU LSU,MBU LBU,RFU RFU,LBU", 18, "F R U' R' U' R U R' F' R U R' U' R' F R F'"),
        ("LSU,RSU RSU,LSU LFU,RBU RBU,LFU", 72, "L U' R U2 L' U R' L U' R U2 L' U R' U'"),
        ("LSU,RSU RSU,LSU RFU,LBU LBU,RFU", 72, "R' U L' U2 R U' L R' U L' U2 R U' L U"),
        ("LSU,RSU RSU,MBU MBU,LSU LFU,LBU LBU,RBU RBU,LFU", 18, "R2 u R' U R' U' R u' R2 y' R' U R"),
        ("LSU,MBU RSU,LSU MBU,RSU RFU,RBU LBU,RFU RBU,LBU", 18, "L2 u' L U' L U L' u L2 y' R U' R'"),
        ("LSU,MFU MFU,MBU MBU,LSU LFU,LBU LBU,RBU RBU,LFU", 18, "R U R' y' R2 u' R U' R' U R' u R2"),
        ("MBU,RSU RSU,MFU MFU,MBU RFU,RBU LBU,RFU RBU,LBU", 18, "L' U' L y L2 u L' U L U' L u' L2"),
    ];

    /// <summary>
    /// The initializer runs once for each instance, so an instance parses the rows when it is
    /// constructed and later reads return the same dictionary.
    /// </summary>
    public override IReadOnlyDictionary<Pattern, Algorithm> Patterns { get; } = Parse(Cases);
}
