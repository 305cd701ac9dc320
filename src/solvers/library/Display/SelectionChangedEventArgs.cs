/*
 * Hands event handlers one position, fixed when the object is constructed.
 */
namespace KestrovsCubeLib.CubeModel;

public sealed class SelectionChangedEventArgs(PositionSpec position) : EventArgs
{
    public PositionSpec Position { get; } = position;
}
