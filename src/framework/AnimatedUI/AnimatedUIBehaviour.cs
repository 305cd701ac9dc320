using System.Collections;
using Dravena.Strata.Core;
using Velmora.Engine;

namespace Dravena.Strata.AnimatedUI;

/// <summary>
/// A panel that is brought on by In and taken off by Out. A new animation stops the running one, whose callback
/// still runs; one with nothing to do calls back inside the call.
/// </summary>
public class AnimatedUIBehaviour(BuiltIn standardCurve = BuiltIn.Linear) : AdvancedBehaviour
{
    public AnimationCurve defaultCurve { get; set; } = GetStandardCurve(standardCurve);
    public float defaultTime { get; set; } = 0.7f;

    /// <summary>Runs the curve <see cref="repeatCount"/> times over the time.</summary>
    public bool repeat { get; set; }

    public int repeatCount { get; set; } = 1;

    public static AnimationCurve GetStandardCurve(BuiltIn type) =>
        type switch
        {
            BuiltIn.Linear => new(new(0, 0, 0, 1), new(1, 1, 1, 0)),
            BuiltIn.Lerp => new([
                new(0, 0, 0, 9),
                .. Enumerable.Range(1, 14).Select(QuarterCircleKey),
                new(1, 1),
            ]),
            BuiltIn.Overshoot => new(new(0, 0, 0, 2), new(0.5f, 1.2f, 3, -1), new(1, 1)),
            BuiltIn.Undershoot => new(new(0, 0, 0, 0.5f), new(0.6f, 0.8f, 0, 1.5f), new(1, 1)),
            BuiltIn.Sinusoidal => new(Enumerable.Range(0, 5).Select(SineKey)),
            BuiltIn.Jagged => new(
                new(0, 0, 0, 4),
                new(0.25f, 1, 4, -4),
                new(0.75f, -1, -4, 4),
                new(1, 0, 4, 0)
            ),
            _ => new(),
        };

    public virtual void In(float time, AnimationCurve curve, Action? callback) { }

    public virtual void Out(float time, AnimationCurve curve, Action? callback) { }

    public void In(float time, Action? callback) => In(time, defaultCurve, callback);

    public void Out(float time, Action? callback) => Out(time, defaultCurve, callback);

    public void In(Action? callback) => In(defaultTime, callback);

    public void Out(Action? callback) => Out(defaultTime, callback);

    public void In() => In(null);

    public void Out() => Out(null);

    public void SetDefaultCurve(BuiltIn curve) => defaultCurve = GetStandardCurve(curve);

    public float GetCurveValue(float time, float totalTime, AnimationCurve curve)
    {
        if (repeat)
            totalTime /= repeatCount;
        return curve.Evaluate(time % totalTime / totalTime);
    }

    /// <summary>Plays the component's one animation, once any running one has given way.</summary>
    /// <param name="plan">Asked when it starts, so that it can read where the last one left off.</param>
    /// <param name="settleFrames">Frames to leave the layout before that.</param>
    protected ICoroutine Animate(
        Func<Motion> plan,
        AnimationCurve curve,
        Action? callback,
        int settleFrames = 2
    )
    {
        var task = StartCoroutine(Play());
        if (task.complete)
            Log.Guard(callback);
        return task.Then(callback);

        IEnumerator Play()
        {
            yield return new AquireDriveThroughSemaphore();
            for (var frame = 0; frame < settleFrames; frame++)
                yield return null;
            var motion = plan();
            for (var elapsed = 0f; elapsed < motion.Seconds; elapsed += Time.Delta)
            {
                motion.Apply(GetCurveValue(elapsed, motion.Seconds, curve));
                yield return null;
            }
            motion.Finish();
        }
    }

    static CurveKey QuarterCircleKey(int i)
    {
        var time = i / 15f * (i / 15f);
        var (sin, cos) = MathF.SinCos(MathF.Acos(1 - time));
        return new(time, sin, cos / sin, cos / sin);
    }

    static CurveKey SineKey(int i)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * i / 4);
        return new(i / 4f, sin, MathF.Tau * cos, MathF.Tau * cos);
    }

    /// <param name="Apply">Takes the curve's value on each frame.</param>
    /// <param name="Finish">Sets the end state, unless the animation is interrupted.</param>
    protected readonly record struct Motion(float Seconds, Action<float> Apply, Action Finish);
}
