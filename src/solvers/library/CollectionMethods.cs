namespace KestrovsCubeLib;

public static class CollectionMethods
{
    /// <summary>Whether both sequences hold the same elements equally often, in any order.</summary>
    public static bool ScrambledEquals<T>(IEnumerable<T> list1, IEnumerable<T> list2)
        where T : notnull
    {
        var surplus = list1.CountBy(item => item).ToDictionary();
        foreach (var item in list2)
            surplus[item] = surplus.GetValueOrDefault(item) - 1;
        return surplus.Values.All(count => count == 0);
    }

    /// <summary>Pairs each key with the value at the same index.</summary>
    public static Dictionary<TKey, TValue> TwoListsToDict<TKey, TValue>(
        IReadOnlyCollection<TKey> keys,
        IReadOnlyCollection<TValue> values
    )
        where TKey : notnull =>
        keys.Count == values.Count
            ? keys.Zip(values).ToDictionary()
            : throw new ArgumentException("The two collections don't have the same number of items!");
}
