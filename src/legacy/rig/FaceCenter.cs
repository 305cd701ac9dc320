using System.Numerics;
using Velmora.Cube;
using Velmora.Engine;

namespace Velmora.Kestrix;

/// <summary>The centre piece of a face. Opposite centres turn in the same sense about their common axis.</summary>
public sealed class FaceCenter(int face, Sticker sticker) : Component
{
    readonly Vector3 axis = CubePose.Normal(face - face % 2);

    public Sticker Sticker => sticker;

    /// <summary>Degrees, at least 0 and below 360.</summary>
    public float Angle
    {
        get;
        set => Transform.LocalRotation = Quaternion.AngleAxis(field = Maths.Repeat(value, 360), axis);
    }
}
