using System.Numerics;
using Velmora.Engine;

namespace Velmora.Cube;

public sealed partial class CubeView
{
    const float SettledDegrees = 0.02f;

    bool hasPose;

    /// <summary>The pose while the orientation sensor is off: green in front and white on top, slightly turned.</summary>
    public static Quaternion SensorOffPose { get; } = Quaternion.Euler(-4, 105, 9);

    /// <summary>The cube's parent, which carries <see cref="CubeViewModel.globalOffset"/>.</summary>
    public required Transform offset { get; init; }

    /// <summary>While off, the cube and its offset keep whatever rotations are set on them.</summary>
    public bool followLogicRotation { get; set; } = true;

    /// <summary>How fast the pose closes in on the cube's orientation, per second.</summary>
    public float spinFactor { get; set; } = 0.13f;

    /// <summary>Only the offset follows; the cube ignores its orientation sensor.</summary>
    public bool isFixed { get; set; }

    public void SetFixedQuaternion() => isFixed = true;

    /// <summary>Stops following the cube's orientation and shows one pose, such as one of <see cref="CubePose"/>.</summary>
    public void Hold(Quaternion pose)
    {
        followLogicRotation = false;
        (offset.LocalRotation, Transform.LocalRotation) = (Quaternion.Identity, pose);
    }

    /// <summary>One frame's step towards a rotation. It arrives exactly, so a cube at rest is not redrawn.</summary>
    internal Quaternion Eased(Quaternion from, Quaternion goal) =>
        Quaternion.Angle(from, goal) > SettledDegrees
            ? Quaternion.Normalize(Quaternion.Slerp(from, goal, Maths.Clamp01(spinFactor * Time.Delta)))
            : goal;

    void FollowOrientation(CubeViewModel cube)
    {
        if (cube.isIMUEnabled)
        {
            Approach(offset, CubeViewModel.globalOffset);
            if (!isFixed)
                Approach(Transform, cube.rotation);
        }
        else
        {
            (offset.LocalRotation, Transform.LocalRotation) = (Quaternion.Identity, SensorOffPose);
        }
        hasPose = true;
    }

    // The cube appears in its pose rather than swinging into it.
    void Approach(Transform turned, Quaternion goal) =>
        turned.LocalRotation = hasPose ? Eased(turned.LocalRotation, goal) : goal;
}
