namespace Mazer;

/// <summary>The maze's own numbering of the faces, which is not the cube's.</summary>
public enum FaceColor
{
    White,
    Yellow,
    Blue,
    Green,
    Red,
    Orange,
}
