using System.Collections;

namespace Velmora.Cube;

public static class Query
{
    public enum Mode
    {
        /// <summary>A filter adds its matches to the selection, so filters combine with OR.</summary>
        Additive,

        /// <summary>A filter keeps only its matches in the selection, so filters combine with AND.</summary>
        Subtractive,
    }

    public delegate bool Check<in T>(T item);

    public delegate T Replace<T>(T item);
}

/// <summary>
/// A fixed set of items, split into a selection and the rest. Filters move items from one to the other and
/// keep their relative order; enumerating gives the selection.
/// </summary>
public class Query<T>(int fullLength, Query.Mode defaultMode) : IReadOnlyList<T>
{
    readonly List<T> selection = new(fullLength);
    readonly List<T> rest = new(fullLength);

    /// <summary>An independent query with the same selection and mode.</summary>
    public Query(Query<T> other)
        : this(other.fullLength, other.defaultMode)
    {
        mode = other.mode;
        selection.AddRange(other.selection);
        rest.AddRange(other.rest);
    }

    public int fullLength { get; } = fullLength;

    /// <summary>The mode that <see cref="Clear"/> restores.</summary>
    public Query.Mode defaultMode { get; } = defaultMode;

    public Query.Mode mode { get; set; }

    /// <summary>The number of selected items.</summary>
    public int Length => selection.Count;

    int IReadOnlyCollection<T>.Count => Length;

    public T this[int i] => selection[i];

    public void Additive() => mode = Query.Mode.Additive;

    public void Subtractive() => mode = Query.Mode.Subtractive;

    /// <summary>Starts over in the default mode: with everything selected if it subtracts, else with nothing.</summary>
    public void Clear(IEnumerable<T> modeledArr)
    {
        mode = defaultMode;
        selection.Clear();
        rest.Clear();
        (mode == Query.Mode.Subtractive ? selection : rest).AddRange(modeledArr);
    }

    /// <summary>Applies one filter. An item matches when its check differs from <paramref name="negate"/>.</summary>
    public void Perform(Query.Check<T> check, bool negate = false)
    {
        if (mode == Query.Mode.Subtractive)
            Move(selection, rest, item => check(item) == negate);
        else
            Move(rest, selection, item => check(item) != negate);
    }

    /// <summary>Replaces every item, selected or not.</summary>
    public void PerformReplacment(Query.Replace<T> replace)
    {
        foreach (var items in (ReadOnlySpan<List<T>>)[selection, rest])
            for (int i = 0; i < items.Count; i++)
                items[i] = replace(items[i]);
    }

    public IEnumerator<T> GetEnumerator() => selection.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    static void Move(List<T> from, List<T> to, Predicate<T> leaves)
    {
        int kept = 0;
        for (int i = 0; i < from.Count; i++)
        {
            if (leaves(from[i]))
                to.Add(from[i]);
            else
                from[kept++] = from[i];
        }
        from.RemoveRange(kept, from.Count - kept);
    }
}
