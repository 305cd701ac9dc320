namespace Dravena.DataTools.Functions;

/// <summary>A piecewise function: each section holds from its start to the next. It is 0 before the first.</summary>
public sealed class Function() : BaseFunction
{
    private readonly List<(double Start, BaseFunction Piece)> sections =
    [
        (double.MinValue, new ConstantFunction(0)),
    ];

    /// <param name="pairs">Functions by the start of their section.</param>
    public Function(IEnumerable<KeyValuePair<double, BaseFunction>> pairs)
        : this()
    {
        foreach (var (start, function) in pairs)
            Add(start, function);
    }

    public void Add(double start, BaseFunction function)
    {
        var index = Search(start);
        if (index >= 0)
            throw new ArgumentException($"A section already starts at {start}.", nameof(start));
        sections.Insert(~index, (start, function));
    }

    /// <summary>The section's function is given x itself, not its distance from the section's start.</summary>
    public override double Eval(double x)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(x, sections[0].Start);
        var index = Search(x);
        return sections[index >= 0 ? index : ~index - 1].Piece.Eval(x);
    }

    public override string ToString() =>
        "f(x) => \t"
        + string.Join("\n\t\t", sections.Skip(1).Select(section => $"x > {section.Start}: {section.Piece}"));

    private int Search(double x) => sections.BinarySearchBy(x, section => section.Start);
}
