using Velmora.Engine;

namespace Dravena.Strata.Core;

/// <summary>Points at one entry of a library, and follows changes to it.</summary>
public sealed record CurveSelector(CurveLibrary library, int index)
{
    public static implicit operator AnimationCurve(CurveSelector selector) =>
        selector.library[selector.index];

    public float Evaluate(float t) => library[index].Evaluate(t);

    public void SetGraphOnLibrary(AnimationCurve curve) => library[index] = curve;
}
