/*
 * Hands a finished move to CubeModel.OnRotatingFinished, which applies its layer turns to the
 * cube.
 */
namespace KestrovsCubeLib.CubeModel;

public sealed class RotationFinishedEventArgs(RotationInfo info) : EventArgs
{
    public RotationInfo Info { get; } = info;
}
