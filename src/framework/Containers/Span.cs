namespace Dravena.DataTools;

/// <summary>One stretch of a <see cref="SectionedRange"/> with its payload.</summary>
public class Span(double start, double end, object meta)
{
    /// <summary>Copies <paramref name="other"/>, clipped to a range.</summary>
    public Span(Span other, double inRangeStart, double inRangeEnd)
        : this(Math.Max(other.start, inRangeStart), Math.Min(other.end, inRangeEnd), other.meta) { }

    public double start { get; } = start;
    public double end { get; } = end;
    public object meta { get; } = meta;
    public double length => end - start;

    public override string ToString() => $"{start:0.00} - {end:0.00}: {meta}";
}

/// <summary>A span whose payload is known to be a <typeparamref name="T"/>.</summary>
public class TypedSpan<T> : Span
{
    public TypedSpan(double start, double end, object meta)
        : base(start, end, meta) { }

    public TypedSpan(Span other, double inRangeStart, double inRangeEnd)
        : base(other, inRangeStart, inRangeEnd) { }

    public new T meta => (T)base.meta;
}
