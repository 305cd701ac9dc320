/*
 * Holds the cases for orienting the top layer as text rows, which Parse turns into patterns and
 * algorithms when an instance is created. FridrichSolver keeps one instance and searches it
 * through the inherited FindBestMatch, which tries each row in the four turns of the top layer, so
 * a row is needed for only one of them. A small case can be part of a larger one: "LFU,2 RBU,2
 * LBU,2" is also contained in the row that adds LSU,1 and MBU,1. The search prefers the match with
 * the most items, so the larger case wins where both fit.
 */
using KestrovsCubeLib;
using KestrovsCubeLib.Solver;

namespace FridrichSolver;

/// <summary>The 57 ways to orient the top layer above two solved layers.</summary>
public sealed class OllPattern : PatternTable
{
    // Each item is a position and how the piece there is turned; unlisted pieces are oriented.
    // csharpier-ignore
    static readonly (string Items, int OneIn, string Moves)[] Cases =
    [
        ("LFU,1 RFU,1 RBU,1", 54, "R' U' R U' R' U2 R"),
        ("LFU,2 RBU,2 LBU,2", 54, "R' U2 R U R' U R"),
        ("LFU,2 RFU,1 RBU,2 LBU,1", 108, "R U R' U R U' R' U R U2 R'"),
        ("LFU,2 RFU,2 RBU,1 LBU,1", 54, "R U2 R2 U' R2 U' R2 U2 R"),
        ("RFU,2 RBU,1", 54, "x R' U' L U R U' L' U x'"),
        ("LFU,1 RBU,2", 54, "R' F R B' R' F' R B"),
        ("LFU,1 RFU,2", 54, "R2 D R' U2 R D' R' U2 R'"),
        ("MFU,1 RSU,1", 54, "r U R' U' M' U R U' R'"),
        ("MFU,1 MBU,1", 108, "R U R' U' M U R U' r'"),
        ("LFU,1 MFU,1 LSU,1 LBU,2", 54, "R' U' F U R U' R' F' R"),
        ("RFU,2 MFU,1 RSU,1 RBU,1", 54, "L U F' U' L' U L F L'"),
        ("LFU,2 MFU,1 LSU,1 LBU,1", 54, "F' U' L' U L F"),
        ("RFU,1 MFU,1 RSU,1 RBU,2", 54, "F U R U' R' F'"),
        ("LFU,1 MBU,1 RSU,1 RBU,2", 54, "R' U' R U' R' U R U x' R U' R' U x"),
        ("RFU,1 MFU,1 RSU,1 LBU,2", 54, "R U R' U R U' R' U' R' F R F'"),
        ("LFU,2 LBU,2 RBU,2 LSU,1 MBU,1", 54, "r' U2 R U R' U r"),
        ("LFU,1 LBU,1 RFU,1 LSU,1 MFU,1", 54, "r U2 R' U' R U' r'"),
        ("LFU,2 LBU,1 RBU,1 RFU,2 RSU,1 MFU,1", 54, "F R U R' U' R U R' U' F'"),
        ("LFU,1 LBU,2 RBU,2 RFU,1 LSU,1 MFU,1", 54, "F' L' U' L U L' U' L U F"),
        ("LFU,1 LBU,2 RBU,2 RFU,1 RSU,1 MBU,1", 54, "R B' R2 F R2 B R2 F' R"),
        ("LFU,1 LBU,2 RBU,2 RFU,1 RSU,1 MFU,1", 54, "R' F R2 B' R2 F' R2 B R'"),
        ("LFU,1 LBU,2 RBU,1 RFU,2 RSU,1 MBU,1", 54, "r' U2 R U R' U' R U R' U r"),
        ("LFU,1 LBU,2 RBU,1 RFU,2 RSU,1 MFU,1", 54, "r U2 R' U' R U R' U' R U' r'"),
        ("LFU,1 LBU,1 RBU,1 MFU,1 RSU,1", 54, "R U R' U' R' F R2 U R' U' F'"),
        ("LFU,2 LBU,2 RFU,2 MBU,1 RSU,1", 54, "R U R' y R' F R U' R' F' R"),
        ("LFU,1 RBU,2 LSU,1 MBU,1", 54, "R U2 R2 F R F' R U2 R'"),
        ("LFU,1 MFU,1 RSU,1 RBU,2", 54, "F R U' R' U' R U R' F'"),
        ("LFU,2 MBU,1 RSU,1 RFU,1", 54, "M' U R U R' U' R' F R F' M"),
        ("LBU,1 MFU,1 RSU,1 RBU,2", 54, "F R' F R2 U' R' U' R U R' F2"),
        ("LBU,2 MFU,1 RSU,1 RBU,1", 54, "F U R U' R' F' R' U2 R U R' U R"),
        ("LFU,1 MBU,1 RSU,1 RFU,2", 54, "R' U' R U' R' U2 R F R U R' U' F'"),
        ("RFU,2 LBU,2 RBU,2 RSU,1 MFU,1", 54, "r U R' U R U2 r'"),
        ("RFU,1 RBU,1 LFU,1 RSU,1 MBU,1", 54, "r' U' R U' R' U2 r"),
        ("RFU,2 LBU,2 LFU,2 RSU,1 MFU,1", 54, "r U R' U R' F R F' R U2 r'"),
        ("RBU,1 LBU,1 LFU,1 RSU,1 MBU,1", 54, "r' U' R U' x' R U' R' U x R' U2 r"),
        ("LBU,2 RFU,1 MFU,1 MBU,1", 54, "L F' L' U' L U F U' L'"),
        ("LFU,2 RBU,1 MFU,1 MBU,1", 54, "R' F R U R' U' F' U R"),
        ("LBU,2 LFU,1 MFU,1 MBU,1", 54, "R U R' U' R' F R F'"),
        ("LBU,1 LFU,2 MFU,1 MBU,1", 54, "F R U R' U' F'"),
        ("LBU,1 RBU,2 MFU,1 MBU,1", 54, "R U R' U' B' R' F R F' B"),
        ("RBU,2 RFU,1 LSU,1 RSU,1", 54, "R' U' R' F R F' U R"),
        ("LFU,2 LBU,1 RBU,1 RFU,2 MFU,1 MBU,1", 54, "f R U R' U' R U R' U' f'"),
        ("LFU,2 LBU,1 RBU,2 RFU,1 MFU,1 MBU,1", 108, "r' U' r U' R' U R U' R' U M' U r"),
        ("LFU,1 LBU,2 RBU,2 RFU,1 RSU,1 LSU,1", 54, "R U R' U R U' y R U' R' F'"),
        ("LFU,2 LBU,1 RBU,2 RFU,1 RSU,1 LSU,1", 108, "R U2 R2 U' R U' R' U2 F R F'"),
        ("LFU,2 LBU,2 RFU,2 MBU,1 MFU,1", 54, "x' R U' R' F' R U R' x y R' U R"),
        ("LFU,1 LBU,1 RBU,1 MBU,1 MFU,1", 54, "R' F R U R' F' R y' R U' R'"),
        ("LFU,1 LBU,1 RFU,1 MBU,1 MFU,1", 54, "r U r' R U R' U' r U' r'"),
        ("LFU,2 LBU,2 RBU,2 MBU,1 MFU,1", 54, "r' U' r R' U' R U r' U r"),
        ("LFU,2 LBU,1 RBU,2 RFU,1 RSU,1 LSU,1 MFU,1 MBU,1", 108, "R U2 R2 F R F' U2 R' F R F'"),
        ("LFU,2 LBU,1 RBU,1 RFU,2 RSU,1 LSU,1 MFU,1 MBU,1", 54, "F R U R' U' F' f R U R' U' f'"),
        ("LFU,2 LBU,2 RBU,2 RSU,1 LSU,1 MFU,1 MBU,1", 54, "f R U R' U' f' U' F R U R' U' F'"),
        ("LFU,1 LBU,1 RFU,1 RSU,1 LSU,1 MFU,1 MBU,1", 54, "f R U R' U' f' U F R U R' U' F'"),
        ("LFU,1 RFU,2 RSU,1 LSU,1 MFU,1 MBU,1", 54, "r U R' U R U2 r2 U' R U' R' U2 r"),
        ("LFU,2 RFU,1 RSU,1 LSU,1 MFU,1 MBU,1", 54, "M' U R U R' U' r R2 F R F'"),
        ("LFU,2 RBU,1 RSU,1 LSU,1 MFU,1 MBU,1", 54, "R U R' U R' F R F' U2 R' F R F'"),
        ("RSU,1 LSU,1 MFU,1 MBU,1", 261, "M' U R U R' U' M2 U R U' r'"),
    ];

    /// <summary>
    /// Parse splits the items at single blanks, so a doubled blank in a row would yield an empty
    /// item. The first row gives three items and a probability of 1.0 / 54, about 0.0185; a row
    /// with 108 gets half of that and is tried later in the unturned pass. A new row can only occur
    /// on a solvable cube if its corner twists add up to a multiple of three and its flipped edges
    /// are even in number: "LFU,1 RBU,2" adds up to 3 and has no flips.
    /// </summary>
    public override IReadOnlyDictionary<Pattern, Algorithm> Patterns { get; } = Parse(Cases);
}
