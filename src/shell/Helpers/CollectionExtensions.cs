/*
 * Adds one-expression shorthands for lists, untyped sequences and dictionaries.
 */
using System.Collections;

namespace Common.Code.Extensions;

public static class ListExtensions
{
    /// <summary>
    /// With three items, 0 to 2 pass while -1 and 3 do not; an empty list accepts no index.
    /// </summary>
    public static bool IndexInRange<T>(this IReadOnlyList<T> list, int index) =>
        index >= 0 && index < list.Count;
}

public static class EnumerableExtensions
{
    public static IEnumerable<T> FilterCast<T>(this IEnumerable sequence) => sequence.OfType<T>();
}

public static class DictionaryExtensions
{
    /// <summary>
    /// A key already present keeps its value and gives false.
    /// </summary>
    public static bool TryAdd<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary,
        KeyValuePair<TKey, TValue> pair
    ) => dictionary.TryAdd(pair.Key, pair.Value);

    public static void AddOrSwap<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary,
        TKey key,
        TValue value
    ) => dictionary[key] = value;
}
