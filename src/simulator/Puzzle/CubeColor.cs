namespace Velmora.Simulator;

/// <summary>A sticker's colour, numbered as on the wire. A face is named after its centre.</summary>
public enum CubeColor : byte
{
    Blue,
    Green,
    White,
    Yellow,
    Red,
    Orange,
}
