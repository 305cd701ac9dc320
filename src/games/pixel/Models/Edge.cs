namespace Velmora.PaintIt.Models;

/// <summary>The corners of its picture that a block holds.</summary>
[Flags]
public enum Edge
{
    None = 0,
    TopRight = 1,
    TopLeft = 2,
    BottomRight = 4,
    BottomLeft = 8,
    All = TopRight | TopLeft | BottomRight | BottomLeft,
}
