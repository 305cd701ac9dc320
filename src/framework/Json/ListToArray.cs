using System.Collections;

namespace Dravena.Serialization;

/// <summary>The leaves of nested lists with their places in an array of a given rank.</summary>
internal sealed class ListToArray
{
    /// <summary>For each dimension, the longest list met at that depth.</summary>
    public readonly long[] lengths;
    public readonly List<Element> elements = [];

    public ListToArray(IList list, int rank)
    {
        lengths = new long[rank];
        Collect(list, []);
    }

    private void Collect(IList list, long[] outer)
    {
        var depth = outer.Length;
        lengths[depth] = Math.Max(lengths[depth], list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            if (depth == lengths.Length - 1)
                elements.Add(new Element(list[i], [.. outer, i]));
            else if (list[i] is IList inner)
                Collect(inner, [.. outer, i]);
        }
    }

    public readonly record struct Element(object? obj, long[] indicies);
}
