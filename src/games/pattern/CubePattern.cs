/*
 * The keys by which PatternStringBank finds cube positions; ShapeArtController also asks for
 * Solved as a goal.
 */
namespace Velmora.Games;

public enum CubePattern
{
    None,
    Solved,
    TheEasyCheckerboard,
    Wire,
    GiftBox,
    CubeInTheCube,
    Tetris,
    PerpendicularLines,
    FlippedTips,
    PlusMinus,
    CubeInACubeInACube,
    CUAround,
    Deckerboard,
    SpiralPattern,
    FruitBowl,
    GreenMamba,
    DisplacedMotif,
}
