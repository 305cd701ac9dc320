namespace KestrovsCubeLib;

/// <summary>The twist of a piece against its home. A flipped edge is <see cref="Clockwise"/>.</summary>
public enum Orientation
{
    Correct = 0,
    Clockwise = 1,
    CounterClockwise = 2,
    None = 4,
}
