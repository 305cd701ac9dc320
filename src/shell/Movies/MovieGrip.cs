using System.Numerics;
using Velmora.Common;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Shell;

/// <summary>How a cube is held, which decides the face that each letter turns.</summary>
public sealed class MovieGrip
{
    /// <summary>Face ids by <see cref="Direction"/>.</summary>
    readonly int[] faces;

    public MovieGrip(VelmoraColor top, VelmoraColor front)
    {
        var pose = CubePose.Of(top, front);
        var right = Enumerable.Range(0, Face.Count).MaxBy(face => pose.Rotate(CubePose.Normal(face)).X);
        faces = [right, right ^ 1, (int)top, (int)top ^ 1, (int)front, (int)front ^ 1];
    }

    public Quaternion Pose =>
        CubePose.Of((VelmoraColor)faces[(int)Direction.Up], (VelmoraColor)faces[(int)Direction.Front]);

    /// <summary>The model's quarter turns for a text such as "R U2 y F'". A whole-cube move changes the grip instead.</summary>
    public List<Rotation> Perform(string moves) =>
        EnumConverter.SimplifyList(
            moves.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(EnumConverter.Parse),
            faces
        );
}
