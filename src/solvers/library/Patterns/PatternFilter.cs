namespace KestrovsCubeLib.Solver;

/// <summary>A quick test that rules out table patterns before their items are compared.</summary>
/// <param name="Filter">Called with the searched pattern, then a table pattern.</param>
/// <param name="OnlyAtBeginning">The answer does not depend on how the table is turned, so it is asked once.</param>
public sealed record PatternFilter(Func<Pattern, Pattern, bool> Filter, bool OnlyAtBeginning = false)
{
    public static PatternFilter SameInversionCount { get; } =
        new((a, b) => a.EdgeInversions == b.EdgeInversions && a.CornerInversions == b.CornerInversions);

    /// <summary>With this filter, pieces that a table pattern does not list must be correctly turned.</summary>
    public static PatternFilter SameFlipCount { get; } =
        new((a, b) => a.EdgeFlips == b.EdgeFlips && a.CornerRotations == b.CornerRotations, true);

    public static PatternFilter None { get; } = new((_, _) => true, true);
}
