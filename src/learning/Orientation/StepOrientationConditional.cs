namespace Velmora.Learn;

/// <summary>On entry, takes the grip of the first entry whose condition holds.</summary>
public sealed class StepOrientationConditional : StepOrientation
{
    public List<Entry> entries { get; init; } = [];

    public override void OnEnterStep(Step step)
    {
        base.OnEnterStep(step);
        if (entries.Find(entry => entry.condition.IsOkFor(step)) is { } chosen)
            (topColor, frontColor) = chosen.orientation is { } other
                ? (other.realTop, other.realFront)
                : (chosen.topColor, chosen.frontColor);
    }

    /// <param name="orientation">Stands in for the two colours.</param>
    public sealed record Entry(
        Condition condition,
        Color topColor,
        Color frontColor,
        StepOrientation? orientation = null
    );
}
