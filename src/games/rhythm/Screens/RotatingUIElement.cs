/*
 * Swings an element towards alternating angles, each frame covering a share of what remains. Both
 * forms of In start Wobble, whose length follows from speed, deflection and deflectionCount, not
 * from the time passed in. The angle outlives a run, so a wobble that takes over carries on from
 * the current tilt.
 */
using System.Collections;
using System.Numerics;
using Dravena.Strata.Core;
using Velmora.Engine;

namespace Velmora.VuzoZero;

/// <summary>Wobbles from side to side at every entrance. A new wobble takes over from one under way.</summary>
public sealed class RotatingUIElement : UIElement
{
    /// <summary>In degrees.</summary>
    public float deflection = 10;
    public float speed = 200;
    public int deflectionCount = 5;

    float angle;

    public override void In(float time, Action? callback)
    {
        base.In(time, callback);
        StartCoroutine(Wobble()).Then(callback);
    }

    public override void In(Action? callback)
    {
        base.In(callback);
        StartCoroutine(Wobble()).Then(callback);
    }

    IEnumerator Wobble()
    {
        yield return new AquireDriveThroughSemaphore();
        for (var i = 0; i < deflectionCount; i++)
        {
            // Five swings aim at 10, -10, 10, -10 and 0. The i > 0 test lets a single swing still
            // move.
            var target = i > 0 && i == deflectionCount - 1 ? 0 : deflection * (i % 2 == 0 ? 1 : -1);
            while (MathF.Abs(target - angle) > 1)
            {
                TurnTo(Maths.Lerp(angle, target, Time.Delta * speed * 0.1f));
                yield return null;
            }
        }
        TurnTo(0);
    }

    void TurnTo(float degrees) => Transform.LocalRotation = Quaternion.Euler(0, 0, angle = degrees);
}
