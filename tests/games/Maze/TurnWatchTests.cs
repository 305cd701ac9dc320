/*
 * Feeds TurnWatch an up direction that swings about one axis and checks when it reports a turn.
 * The watch and the clock are shared by successive sweeps, so each continues where the last ended,
 * and their order matters.
 */
using System.Numerics;

namespace Mazer.Tests;

public sealed class TurnWatchTests
{
    const double Frame = 1 / 60.0;

    readonly TurnWatch watch = new();
    double now;

    [Fact]
    public void A_tilt_leaves_the_puck_free_and_a_turn_holds_it_until_the_cube_is_steady()
    {
        Assert.DoesNotContain(true, Sweep(-25, 25, 0.15));

        var turn = Sweep(25, 90, 0.2);
        Assert.True(turn[^1]);
        var after = Sweep(90, 90, 0.5);
        // Counts the frames still reported as turning once the angle stands at 90 degrees; a frame
        // of slack either way absorbs the sampling.
        var steadyFor = after.TakeWhile(turning => turning).Count() * Frame;

        Assert.InRange(steadyFor, TurnWatch.SettleSeconds - Frame, TurnWatch.WindowSeconds + Frame);
        Assert.False(after[^1]);
    }

    /// <summary>Turns the way up about one axis, from one angle to another, frame by frame.</summary>
    List<bool> Sweep(float fromDegrees, float toDegrees, double seconds)
    {
        var shown = new List<bool>();
        for (var frame = 1; frame <= seconds / Frame; frame++, now += Frame)
        {
            var degrees = float.Lerp(fromDegrees, toDegrees, (float)(frame * Frame / seconds));
            var angle = float.DegreesToRadians(degrees);
            shown.Add(watch.Update(now, new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0)));
        }
        return shown;
    }
}
