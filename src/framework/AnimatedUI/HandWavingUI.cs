using System.Numerics;
using Dravena.Strata.Core;
using Velmora.Engine;

namespace Dravena.Strata.AnimatedUI;

/// <summary>Waves its object to and fro, for In and Out alike.</summary>
public sealed class HandWavingUI() : AnimatedUIBehaviour(BuiltIn.Sinusoidal)
{
    // Kept through an interruption, or each restarted wave would leave the object more askew.
    Quaternion? restRotation;

    /// <summary>In degrees.</summary>
    public float deflection { get; set; } = 40;

    public override void In(float time, AnimationCurve curve, Action? callback) =>
        Animate(() => Plan(time), curve, callback);

    public override void Out(float time, AnimationCurve curve, Action? callback) => In(time, curve, callback);

    Motion Plan(float time)
    {
        var rest = restRotation ??= Transform.LocalRotation;
        return new(
            time,
            swing => Transform.LocalRotation = rest * Quaternion.Euler(0, 0, deflection * swing),
            () => (Transform.LocalRotation, restRotation) = (rest, null)
        );
    }
}
