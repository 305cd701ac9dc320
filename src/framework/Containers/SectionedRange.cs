namespace Dravena.DataTools;

/// <summary>The number line divided into contiguous spans, each with a payload that can be painted over.</summary>
public class SectionedRange(object defaultMeta)
{
    private readonly List<Span> spans = [new(float.MinValue, float.MaxValue, defaultMeta)];

    public int length => spans.Count;

    public Span this[int index] => spans[index];

    /// <summary>
    /// Paints [start, end], merging with the spans it overlaps when they hold an equal payload.
    /// Spans that shrink to nothing stay in the list.
    /// </summary>
    public void AddSpan(double start, double end, object meta)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(start, end);
        var (first, last) = (IndexAt(start), IndexAt(end));
        var (left, right) = (spans[first], spans[last]);
        var (joinsLeft, joinsRight) = (left.meta.Equals(meta), right.meta.Equals(meta));

        List<Span> replacement = [];
        if (!joinsLeft)
            replacement.Add(new Span(left.start, start, left.meta));
        replacement.Add(new Span(joinsLeft ? left.start : start, joinsRight ? right.end : end, meta));
        if (!joinsRight)
            replacement.Add(new Span(end, right.end, right.meta));

        spans.RemoveRange(first, last - first + 1);
        spans.InsertRange(first, replacement);
    }

    /// <summary>Copies of the spans that touch [start, end], clipped to it.</summary>
    public List<Span> GetInRange(double start, double end) =>
        [.. Touching(start, end).Select(span => new Span(span, start, end))];

    public List<Span> GetInRange(double start, double end, object meta) =>
        GetInRange(start, end).FindAll(span => span.meta.Equals(meta));

    public List<TypedSpan<T>> GetInRange<T>(double start, double end) =>
        [
            .. Touching(start, end)
                .Where(span => span.meta is T)
                .Select(span => new TypedSpan<T>(span, start, end)),
        ];

    public override string ToString() =>
        "Range:\n" + string.Concat(spans.Select((span, index) => $"\t{index}: {span}\n"));

    private IEnumerable<Span> Touching(double start, double end) =>
        start > end ? [] : spans.Take(IndexAt(start)..(IndexAt(end) + 1));

    /// <summary>A point on a border belongs to the span that ends there.</summary>
    private int IndexAt(double point) => Math.Min(spans.LowerBound(point, span => span.end), length - 1);
}
