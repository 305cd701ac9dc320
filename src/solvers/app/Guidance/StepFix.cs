using Velmora.Common;

namespace Velmora.Solve;

/// <summary>A turn that undoes a wrong one: a quarter turn, or a double that may be half done.</summary>
public sealed class StepFix(Rotation fixStep = Rotation.R)
{
    public Rotation fixStep { get; internal set; } = fixStep;

    /// <summary>The two quarter turns of a half-done double, otherwise empty.</summary>
    public IReadOnlyList<Rotation> notation2 => FirstHalf is { } half ? [half, half] : [];

    /// <summary>1 while a double is half done, otherwise 0.</summary>
    public int notation2Index => IsPartial() ? 1 : 0;

    internal Rotation? FirstHalf { get; set; }

    public bool IsPartial() => FirstHalf is not null;
}
