using System.Numerics;

namespace Mazer;

/// <summary>
/// Tells a turn of the whole cube from a tilt. While the cube is turned round, gravity sweeps through every direction
/// in between and would fling the puck anywhere, so the puck is held still until the cube is steady again. A tilt, one
/// lean of the cube, turns it too little to count.
/// </summary>
public sealed class TurnWatch
{
    /// <summary>
    /// More than this within <see cref="WindowSeconds"/> is a turn. A tilt leans the cube 25 degrees at a time, and a
    /// swing from a lean one way to a lean the other takes 50; a quarter turn takes 90, less a lean that it undoes.
    /// </summary>
    public const float TurnDegrees = 60;

    /// <summary>Less than this within <see cref="SettleSeconds"/> is a cube held steady again.</summary>
    public const float SteadyDegrees = 3;

    public const double WindowSeconds = 0.4;
    public const double SettleSeconds = 0.15;

    readonly Queue<(double Time, Vector3 Up)> recent = [];

    public bool IsTurning { get; private set; }

    /// <summary>Called once a frame.</summary>
    /// <param name="now">Seconds on a clock that only moves forwards.</param>
    /// <param name="up">The way up, in the maze's space, as a unit vector.</param>
    public bool Update(double now, Vector3 up)
    {
        recent.Enqueue((now, up));
        while (recent.Peek().Time < now - WindowSeconds)
            recent.Dequeue();
        var (turned, lately) = (0f, 0f);
        foreach (var (time, before) in recent)
        {
            var degrees = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(before, up), -1, 1)));
            turned = Math.Max(turned, degrees);
            if (time >= now - SettleSeconds)
                lately = Math.Max(lately, degrees);
        }
        IsTurning = turned > TurnDegrees || (IsTurning && lately > SteadyDegrees);
        return IsTurning;
    }

    public void Clear()
    {
        recent.Clear();
        IsTurning = false;
    }
}
