using static KestrovsCubeLib.FacePosition;

namespace KestrovsCubeLib.KestrovsCube;

/// <summary>What all cubies have in common.</summary>
public static class UniCube
{
    /// <summary>The order of the faces of every cubie.</summary>
    public static ReadOnlySpan<FacePosition> FaceOrder => [Front, Back, Top, Bottom, Right, Left];

    /// <summary>Six uncoloured faces in <see cref="FaceOrder"/>.</summary>
    public static Face[] GenFaces() => [.. FaceOrder.ToArray().Select(face => new Face(Face.NoColor, face))];
}
