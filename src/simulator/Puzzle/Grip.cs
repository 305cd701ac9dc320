using System.Numerics;
using Velmora.Engine;

namespace Velmora.Simulator;

/// <summary>One of the 24 ways to hold the cube square to the viewer, who looks along +z.</summary>
public sealed record Grip
{
    /// <exception cref="ArgumentException">The two faces do not touch.</exception>
    public Grip(CubeColor top, CubeColor front)
    {
        if (front == top || front == top.Opposite)
            throw new ArgumentException($"The cube cannot be held with {top} on top and {front} in front.");
        (Top, Front) = (top, front);
    }

    public static Grip Upright { get; } = new(CubeColor.White, CubeColor.Green);

    public CubeColor Top { get; }
    public CubeColor Front { get; }

    /// <summary>From the cube's own frame to the viewer's.</summary>
    public Quaternion Pose => Quaternion.Conjugate(Quaternion.LookRotation(-Front.Normal, Top.Normal));

    public static Grip NearestTo(Quaternion pose) =>
        (
            from top in Geometry.Faces
            from front in Geometry.Faces
            where front != top && front != top.Opposite
            select new Grip(top, front)
        ).MinBy(grip => Quaternion.Angle(grip.Pose, pose))!;

    /// <summary>The face that points in a direction of the viewer's frame.</summary>
    internal CubeColor FaceToward(Vector3 direction) =>
        Geometry.FaceToward(Quaternion.Conjugate(Pose).Rotate(direction));
}
