namespace KestrovsCubeLib;

/// <summary>The place of one sticker: a cubie position and a direction.</summary>
public readonly record struct PositionSpec(CubeFlag CubePosition, FacePosition FacePosition)
{
    public static PositionSpec Default => default;

    /// <summary>Whether either part is missing, so that no sticker is named.</summary>
    public bool IsDefault => CubePosition == CubeFlag.None || FacePosition == FacePosition.None;
}
