/*
 * Animates an object's local scale to 1 or 0, starting from whatever scale it has when Animate
 * asks for the plan.
 */
using System.Numerics;
using Dravena.Strata.Core;
using Velmora.Engine;

namespace Dravena.Strata.AnimatedUI;

/// <summary>Grows its object to full scale, and shrinks it to nothing.</summary>
public sealed class ScalingUI() : AnimatedUIBehaviour(BuiltIn.Lerp)
{
    public override void In(float time, AnimationCurve curve, Action? callback) =>
        Animate(() => Plan(1, time), curve, callback);

    public override void Out(float time, AnimationCurve curve, Action? callback) =>
        Animate(() => Plan(0, time), curve, callback);

    public void Appear(float time, Action? callback) => In(time, callback);

    public void Disappear(float time, Action? callback) => Out(time, callback);

    Motion Plan(float target, float time)
    {
        // Only X is read, and Scale writes it to all three axes. The time is not shared out: going
        // from 0.5 to 1 takes all of it.
        var start = Transform.LocalScale.X;
        return new(time, Scale, () => Scale(1));

        void Scale(float progress) => Transform.LocalScale = new Vector3(Maths.Lerp(start, target, progress));
    }
}
