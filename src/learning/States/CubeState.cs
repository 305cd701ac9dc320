namespace Velmora.Learn;

/// <summary>The named states of a cube on its way to being solved.</summary>
public enum CubeState
{
    None,
    Scrambled,
    StrongScrambled,
    Solved,
    Daisy,
    WhiteCross,
    WhiteFaceSolved,
    WhiteAndMiddleLayersSolved,
    YellowCross,
    YellowLine,
    YellowHalfCross,
    YellowCrossAndCorners,
    YellowCrossCornersRotatedCorrectly,
    Any,
    YellowHalfCross1_ORANGE_BLUE,
    YellowHalfCross2_BLUE_RED,
    YellowHalfCross3_RED_GREEN,
    YellowHalfCross4_GREEN_ORANGE,
    YellowLine1_GREEN_BLUE,
    YellowLine2_RED_ORANGE,
}
