/*
 * Splits a move into layer turns, which CubeModel applies to its cube once they are animated.
 */
namespace KestrovsCubeLib.CubeModel;

/// <summary>A move waiting to be animated.</summary>
public sealed class RotationInfo(IMove move, int milliseconds)
{
    public int Milliseconds { get; } = milliseconds;

    /// <summary>
    /// Evaluated once at construction, so every read returns the same AnimatedLayerMove objects.
    /// </summary>
    public IReadOnlyList<AnimatedLayerMove> Moves { get; } =
    [.. move.SingleMoves.Select(single => new AnimatedLayerMove(single))];

    public string Name { get; } = move.Name;
}
