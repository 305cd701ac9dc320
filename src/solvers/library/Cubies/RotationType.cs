namespace KestrovsCubeLib;

/// <summary>The axis of a rotation of the whole cube.</summary>
public enum RotationType
{
    X,
    Y,
    Z,
}
