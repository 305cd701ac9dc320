namespace Velmora.Learn;

/// <summary>A lesson's colour: the cube's colour id plus one, or a marker that an orientation resolves.</summary>
public enum Color
{
    Any,
    Blue,
    Green,
    White,
    Yellow,
    Red,
    Orange,
    SelectedFaceColor = 10,
    OppositeSelectedFaceColor = 11,
}
