namespace KestrovsCubeLib.Solver;

/// <summary>Known cases with the algorithm that solves each. Searching changes nothing, so threads may share a table.</summary>
public abstract class PatternTable
{
    /// <summary>The cases in table order, keyed by identity.</summary>
    public abstract IReadOnlyDictionary<Pattern, Algorithm> Patterns { get; }

    /// <summary>
    /// The cases that <paramref name="p"/> includes, with pattern and algorithm turned to fit. The table is
    /// tried in all four turns of <paramref name="rotationLayer"/>, or only as it is for <c>None</c>.
    /// Fewer turns come first.
    /// </summary>
    public IReadOnlyDictionary<Pattern, Algorithm> FindMatches(
        Pattern p,
        CubeFlag rotationLayer,
        PatternFilter filter
    )
    {
        var matches = new OrderedDictionary<Pattern, Algorithm>();
        var candidates = Patterns.Where(Passes).OrderByDescending(entry => entry.Key.Probability).ToList();
        var table = Patterns.ToList();
        for (var turns = 0; ; turns++)
        {
            foreach (var (pattern, algorithm) in candidates)
            {
                if (p.IncludesAllPatternElements(pattern))
                    matches.Add(pattern, algorithm);
            }
            if (rotationLayer == CubeFlag.None || turns == 3)
                return matches;

            if (filter.OnlyAtBeginning)
                candidates = [.. candidates.Where(entry => !matches.ContainsKey(entry.Key)).Select(Turned)];
            else
            {
                table = [.. table.Select(Turned)];
                candidates = [.. table.Where(Passes)];
            }
        }

        bool Passes(KeyValuePair<Pattern, Algorithm> entry) => filter.Filter(p, entry.Key);

        KeyValuePair<Pattern, Algorithm> Turned(KeyValuePair<Pattern, Algorithm> entry) =>
            new(entry.Key.Transform(rotationLayer), entry.Value.Transform(rotationLayer));
    }

    /// <summary>The algorithm of the first match with the most items, or null when nothing matches.</summary>
    public Algorithm? FindBestMatch(Pattern p, CubeFlag rotationLayer, PatternFilter filter) =>
        FindMatches(p, rotationLayer, filter)
            .OrderByDescending(match => match.Key.Items.Count)
            .Select(match => match.Value)
            .FirstOrDefault();

    /// <summary>Builds a table from rows of blank-separated item texts, the odds of the case and its moves.</summary>
    protected static IReadOnlyDictionary<Pattern, Algorithm> Parse(
        IEnumerable<(string Items, int OneIn, string Moves)> cases
    )
    {
        var patterns = new OrderedDictionary<Pattern, Algorithm>();
        foreach (var (items, oneIn, moves) in cases)
            patterns.Add(new Pattern(items.Split(' '), 1.0 / oneIn), new Algorithm(moves));
        return patterns;
    }
}
