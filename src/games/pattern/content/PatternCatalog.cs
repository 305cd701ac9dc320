/*
 * Derives two things from one table of cube patterns: the levels of the pattern game and the
 * positions for the pattern string bank. Both walk the same rows, so a new row reaches both, and
 * its moves are the one source of picture and position alike. A level gets its picture as a
 * delegate, so making the list of levels draws nothing yet.
 */
using Velmora.Cube;

namespace Velmora.Games;

/// <summary>The patterns in the order of their levels, each as the moves that make it of a solved cube.</summary>
public static class PatternCatalog
{
    /// <summary>
    /// Row order is level order, and whichever row stands first is the one unlocked from the start,
    /// so a row put above it takes over that role. The moves must produce the pattern named beside
    /// them: the checkerboard, for example, comes from a half turn of each of the six faces.
    /// </summary>
    static readonly (CubePattern Pattern, string Title, string Moves)[] Patterns =
    [
        (CubePattern.TheEasyCheckerboard, "Checkerboard", "U2 D2 R2 L2 F2 B2"),
        (CubePattern.PlusMinus, "Plus minus", "U2 R2 L2 U2 R2 L2"),
        (CubePattern.FruitBowl, "Fruit bowl", "U D' R L' F B' U2 D'"),
        (CubePattern.Tetris, "Falling blocks", "L R F B U' D' L' R'"),
        (CubePattern.PerpendicularLines, "Crossing lines", "R2 U2 R2 U2 R2 U2 L2 D2 L2 D2 L2 D2 L2 R2"),
        (CubePattern.Wire, "Wire", "R L F B R L F B R L F B R2 B2 L2 R2 B2 L2"),
        (CubePattern.GreenMamba, "Green mamba", "R D R F R' F' B D R' U' B' U D2"),
        (CubePattern.CubeInTheCube, "Cube in the cube", "F L F U' R U F2 L2 U' L' B D' B' L2 U"),
        (CubePattern.SpiralPattern, "Spiral", "L' B' D U R U' R' D2 R2 D L D' L' R' F U"),
        (CubePattern.FlippedTips, "Flipped tips", "U B D' F2 D B' U' R2 D F2 D' R2 D F2 D' R2"),
        (CubePattern.Deckerboard, "Deckerboard", "U D R L' F' B U D' R2 U R2 L2 D2 F2 B2 D"),
        (CubePattern.CUAround, "C U around", "U' B2 U L2 D L2 R2 D' B' R D' L R' B2 U2 F' L' U'"),
        (CubePattern.DisplacedMotif, "Displaced motif", "L2 B2 D' B2 D L2 U R2 D R2 B U R' F2 R U' B' U'"),
        (CubePattern.GiftBox, "Gift box", "U B2 R2 B2 L2 F2 R2 D' F2 L2 B F' L F2 D U' R2 F' L' R'"),
        (CubePattern.CubeInACubeInACube, "Three cubes", "U' L' U' F' R2 B' R F U B2 U B' L U' F U R F'"),
    ];

    /// <summary>Only the first is open from the start.</summary>
    public static ShapeArtGameController.ShapeArtLevel[] Levels() =>
        [
            .. Patterns.Select(
                (entry, index) =>
                    new ShapeArtGameController.ShapeArtLevel(
                        entry.Title,
                        entry.Pattern,
                        () => CubePictures.Of(entry.Moves),
                        unlockedByDefault: index == 0
                    )
            ),
        ];

    /// <summary>The position of every pattern, and the solved one.</summary>
    public static PatternStringBank.Entry[] Entries() =>
        [EntryOf(CubePattern.Solved, ""), .. Patterns.Select(entry => EntryOf(entry.Pattern, entry.Moves))];

    /// <summary>
    /// Plays the moves on a cube model and wraps its full state in an array of one, so a pattern
    /// adds a single string to the bank.
    /// </summary>
    static PatternStringBank.Entry EntryOf(CubePattern pattern, string moves) =>
        new(pattern, [CubeModel.FromMoves(moves).FullStateToStringMessage()]);
}
