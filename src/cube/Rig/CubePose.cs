using System.Numerics;
using Velmora.Engine;

namespace Velmora.Cube;

/// <summary>Ways of holding a cube, as rotations of a <see cref="CubeView"/> whose viewer looks along +z.</summary>
public static class CubePose
{
    static readonly Vector3[] Normals =
    [
        -Vector3.UnitX,
        Vector3.UnitX,
        Vector3.UnitY,
        -Vector3.UnitY,
        Vector3.UnitZ,
        -Vector3.UnitZ,
    ];

    /// <summary>White on top, green in front and red on the right.</summary>
    public static Quaternion Reference { get; } = Of(VelmoraColor.White, VelmoraColor.Green);

    /// <summary>The outward normal of a face, in the cube's own space.</summary>
    public static Vector3 Normal(int face) => Normals[face];

    public static Quaternion Of(VelmoraColor top, VelmoraColor front)
    {
        var (up, towardsViewer) = (Normal((int)top), Normal((int)front));
        return Vector3.Dot(up, towardsViewer) == 0
            ? Quaternion.Conjugate(Quaternion.LookRotation(-towardsViewer, up))
            : throw new ArgumentException($"{front} cannot be in front while {top} is on top");
    }
}
