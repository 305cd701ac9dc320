/*
 * Drives a canvas group's alpha to a target; In, Out and the shorter FadeToAlpha overloads all
 * reach the one that hands Plan to Animate.
 */
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Dravena.Strata.AnimatedUI;

/// <summary>Fades its object's canvas group. A partial fade takes its share of the time, and alpha 0 deactivates the object.</summary>
public sealed class FadingUI : AnimatedUIBehaviour
{
    public CanvasGroup group => field ??= Object.GetOrAdd<CanvasGroup>();

    public override void In(float time, AnimationCurve curve, Action? callback) =>
        FadeToAlpha(1, time, curve, callback);

    public override void Out(float time, AnimationCurve curve, Action? callback) =>
        FadeToAlpha(0, time, curve, callback);

    public void FadeToAlpha(float alpha, Action? callback) => FadeToAlpha(alpha, defaultTime, callback);

    public void FadeToAlpha(float alpha, float time, Action? callback) =>
        FadeToAlpha(alpha, time, defaultCurve, callback);

    public void FadeToAlpha(float alpha, float time, AnimationCurve curve, Action? callback) =>
        Animate(() => Plan(Maths.Clamp01(alpha), time), curve, callback, settleFrames: 0);

    Motion Plan(float target, float time)
    {
        // Only ever switches the object on, so a fade to 0 does not wake an inactive one.
        Object.Active |= target > 0;
        var start = group.Alpha;
        // From alpha 0.75 to 0 with a time of 0.8, the fade lasts 0.6 seconds. Already at the
        // target it lasts 0, and only the end state is set.
        return new(
            time * MathF.Abs(target - start),
            progress => group.Alpha = Maths.Lerp(start, target, progress),
            () => (group.Alpha, Object.Active) = (target, Object.Active && target > 0)
        );
    }
}
