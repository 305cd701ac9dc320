namespace Dravena.DataTools;

/// <summary>Searches in lists that are sorted by a key.</summary>
internal static class SortedSearch
{
    /// <summary>The index of the first item whose key is not below <paramref name="key"/>.</summary>
    public static int LowerBound<T, TKey>(this IReadOnlyList<T> items, TKey key, Func<T, TKey> keyOf)
        where TKey : IComparable<TKey> =>
        items.PartitionPoint(
            (key, keyOf),
            static (item, sought) => sought.keyOf(item).CompareTo(sought.key) < 0
        );

    /// <summary>The index of the item with that key, or the complement of where it would be inserted.</summary>
    public static int BinarySearchBy<T, TKey>(this IReadOnlyList<T> items, TKey key, Func<T, TKey> keyOf)
        where TKey : IComparable<TKey>
    {
        var index = items.LowerBound(key, keyOf);
        return index < items.Count && keyOf(items[index]).CompareTo(key) == 0 ? index : ~index;
    }

    /// <summary>The number of leading items for which <paramref name="isBefore"/> holds.</summary>
    public static int PartitionPoint<T, TBound>(
        this IReadOnlyList<T> items,
        TBound bound,
        Func<T, TBound, bool> isBefore
    )
    {
        var (low, high) = (0, items.Count);
        while (low < high)
        {
            var middle = low + (high - low) / 2;
            if (isBefore(items[middle], bound))
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }
}
