/*
 * Supplies a fixed list of sixty goal faces, each stored as a centre colour paired with a move
 * string. The list is written as six blocks of ten, one block per colour, and On turns each block
 * into entries that the spreads join into one flat list. The strings use only turns of the six
 * outer layers, which leave the centres where they are, so a colour stands for the same side of
 * the cube in every entry.
 */
using Velmora.Cube;
using static Velmora.Cube.VelmoraColor;

namespace Velmora.Matches;

/// <summary>
/// Ten symmetrical faces for each centre, as moves from the solved cube with white up and green in front. None has more
/// than three stickers of its centre's colour, so each is a fair target for a solved cube.
/// </summary>
static class FaceTargets
{
    /// <summary>
    /// Built once, when the class is initialised, and the same list is returned on every read.
    /// Blocks keep their written order, so Blue fills indexes 0 to 9, Green 10 to 19, and the first
    /// White entry is at 20; inserting or moving a string shifts the index of those after it.
    /// </summary>
    public static IReadOnlyList<FaceMatchStatesBank.Entry> All { get; } =
    [
        .. On(
            Blue,
            "L' F2 U' B2 D U' B2 R2 D'",
            "D B' D2 L R2 U2 L B' F'",
            "B D L2 F D' R F' R2 D",
            "B2 U2 R' B2 F2 U' D' F L",
            "B2 R' L U2 L D L' F' D'",
            "B D2 F2 U L B' F U' F'",
            "U D L D' U B' F2 D' B2",
            "D B2 D B2 F2 U' F2 R L",
            "B' F R2 U2 L B F U2 B'",
            "R D2 R2 U D' F2 D U B'"
        ),
        .. On(
            Green,
            "L' D' U' F U R' L' B' L",
            "U2 F B D U' R2 B2 R L'",
            "U2 F2 B2 R' U D F D B",
            "R' D B2 F2 D' F R L' D'",
            "D F U R U' R2 L' B2 L'",
            "D' B' U R L2 F' U F' L2",
            "D2 U B R2 L' F2 L R2 D",
            "B F' R U D' B2 L R' B'",
            "D2 U2 L U R L B2 U D'",
            "L F2 B2 R' F L' D2 R' U2"
        ),
        .. On(
            White,
            "U F2 L2 R2 D2 B' F U D'",
            "D U' L' R D F' B L' R'",
            "L2 F' B D' F' R' L D F",
            "U F' R' L2 F U' F2 R2 L'",
            "F B' U' L2 R2 D' F2 R' L",
            "R' B2 F2 U' L2 F' B' L2 U2",
            "U R' L2 D2 R' U D' R D",
            "F R2 B R2 B F R L D",
            "R B F U2 D2 R L' B2 U",
            "B' L' F B' L' R D2 B2 D2"
        ),
        .. On(
            Yellow,
            "R' U2 B' R B' D L' F2 B'",
            "D R' B2 D2 B F' D' R U",
            "L B2 F L' B' D' U F' L2",
            "D2 F' L' R2 U2 R F D2 F2",
            "F L' D2 U2 L' B' D U' L",
            "U' F D' R2 B F' U' R2 F",
            "D' B' L' F' R' U L2 U' D2",
            "U' D2 F2 B2 L2 D2 L' R' D2",
            "R' D B U' D2 L F' D' F",
            "D' F2 U2 D' F' B' D' F' L"
        ),
        .. On(
            Red,
            "L R U2 F' R2 B U2 F D'",
            "L B2 U2 L' U D B' R2 F'",
            "U' R' U2 F L2 R D L2 B",
            "U D' F' U B' R' D' L2 B'",
            "D2 U2 L' F' U B R' F2 L2",
            "D' U L2 D2 F' B U D' R",
            "L2 R F2 D2 B F U2 L2 F2",
            "R L' B2 R2 D2 F R2 F2 R",
            "F2 U' L U2 F' R2 F2 L2 B'",
            "D' R2 U2 D2 R2 F2 R2 B' F'"
        ),
        .. On(
            Orange,
            "L' F' U F D' R' D' F2 D'",
            "U B2 L2 R B' F' R' D2 U",
            "F' L2 R U' D B2 L' R' D2",
            "R D L2 B R2 U2 F' B2 D2",
            "R D2 R' B2 U F' B L' R2",
            "U F U L' F' D2 F D L",
            "D' B L D' U2 B2 F2 D F'",
            "B L2 B L2 R' U2 R B F2",
            "U' F2 B' L U L U2 B2 F",
            "L D B D' L2 F R2 B F"
        ),
    ];

    /// <summary>
    /// Pairs the one colour with each string, in order, without comparing the two, so a string has
    /// to sit under the centre it was chosen for. Select is lazy: the entries are made when the
    /// spread in All enumerates them.
    /// </summary>
    static IEnumerable<FaceMatchStatesBank.Entry> On(VelmoraColor face, params string[] positions) =>
        positions.Select(moves => FaceMatchStatesBank.Entry.Of(face, moves));
}
