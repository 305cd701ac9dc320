namespace KestrovsCubeLib.KestrovsCube;

/// <summary>One face of a cubie at one moment: its colour and the direction it looks in.</summary>
public readonly record struct Face(int Color, FacePosition Position)
{
    /// <summary>The colour of an inner face, which carries no sticker.</summary>
    public const int NoColor = -1;

    public Face()
        : this(NoColor, FacePosition.None) { }

    /// <summary>The outer layer that this face looks out of.</summary>
    public CubeFlag Layer => CubeFlagService.FromFacePosition(Position);
}
