namespace Velmora.Cube;

/// <summary>The sticker colours. A face's id is the colour of its centre.</summary>
public enum VelmoraColor
{
    Blue,
    Green,
    White,
    Yellow,
    Red,
    Orange,
}
