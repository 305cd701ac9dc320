namespace KestrovsCubeLib;

/// <summary>The direction in which a face of a cubie looks.</summary>
public enum FacePosition
{
    None = 0,
    Top = 1,
    Bottom = 2,
    Left = 4,
    Right = 8,
    Back = 16,
    Front = 32,
    XPos = Left | Right,
    YPos = Top | Bottom,
    ZPos = Back | Front,
}
