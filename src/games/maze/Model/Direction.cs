namespace Mazer;

/// <summary>On a face seen from outside, where x grows to the right and y upwards.</summary>
public enum Direction
{
    Up,
    Right,
    Down,
    Left,
}
