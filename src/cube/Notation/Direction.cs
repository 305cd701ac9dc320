namespace Velmora.Common;

/// <summary>
/// The six faces, named with white up and red in front. The values are the face ids of the cube model;
/// opposite faces differ only in bit 0.
/// </summary>
public enum Direction
{
    Right,
    Left,
    Up,
    Down,
    Front,
    Back,
}
