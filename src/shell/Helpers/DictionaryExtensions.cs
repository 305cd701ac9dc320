/*
 * Lets a dictionary take a whole pair in TryAdd, and names the indexer's assignment.
 */
namespace Common.Code.Extensions;

public static class DictionaryExtensions
{
    public static bool TryAdd<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary,
        KeyValuePair<TKey, TValue> pair
    ) => dictionary.TryAdd(pair.Key, pair.Value);

    /// <summary>
    /// Overwrites the value of a key already present, where TryAdd would keep it.
    /// </summary>
    public static void AddOrSwap<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary,
        TKey key,
        TValue value
    ) => dictionary[key] = value;
}
