using System.Numerics;

namespace Velmora.Engine;

/// <summary>Rotations in degrees. In a product <c>a * b</c>, <c>b</c> is applied first.</summary>
public static class Rotations
{
    extension(Quaternion)
    {
        /// <summary>About z, then x, then y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(
                float.DegreesToRadians(y),
                float.DegreesToRadians(x),
                float.DegreesToRadians(z)
            );

        /// <summary>A positive angle is clockwise, seen from the tip of the axis.</summary>
        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), float.DegreesToRadians(degrees));

        /// <summary>The smallest turn from one to the other, 0 to 180.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            var turn = Quaternion.Conjugate(a) * b;
            return float.RadiansToDegrees(
                2 * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W))
            );
        }

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            var angle = Quaternion.Angle(from, to);
            return angle <= maxDegrees
                ? to
                : Quaternion.Normalize(Quaternion.Slerp(from, to, maxDegrees / angle));
        }

        /// <summary>Turns +z to <paramref name="forward"/>, with +y as near to <paramref name="up"/> as it can be.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            var z = Vector3.Normalize(forward);
            var side = Vector3.Cross(up, z);
            if (side.LengthSquared() < 1e-10f)
                return Quaternion.FromTo(Vector3.UnitZ, z);
            var x = Vector3.Normalize(side);
            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(
                Matrix4x4.Create(new(x, 0), new(y, 0), new(z, 0), Vector4.UnitW)
            );
        }

        /// <summary>The smallest turn that takes one direction to another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            (from, to) = (Vector3.Normalize(from), Vector3.Normalize(to));
            var dot = Vector3.Dot(from, to);
            if (dot > -0.99999f)
                return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1 + dot));
            return Quaternion.AngleAxis(
                180,
                Vector3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY)
            );
        }
    }

    extension(Quaternion rotation)
    {
        /// <summary>The angles for <c>Euler</c>, each at least 0 and below 360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                var pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
                var (yaw, roll) =
                    MathF.Abs(m.M32) < 0.99999f
                        ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
                        : (MathF.Atan2(-m.M13, m.M11), 0);
                return new(Degrees(pitch), Degrees(yaw), Degrees(roll));

                static float Degrees(float radians) => Maths.Repeat(float.RadiansToDegrees(radians), 360);
            }
        }

        public Vector3 Rotate(Vector3 vector) => Vector3.Transform(vector, rotation);
    }
}
