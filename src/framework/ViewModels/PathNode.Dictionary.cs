using System.Collections;

namespace Dravena.Strata.MVVM;

// The face that a path follower needs to walk the tree and to grow it.
public sealed partial class PathNode : IDictionary
{
    int ICollection.Count => children.Count;
    bool ICollection.IsSynchronized => Entries.IsSynchronized;
    object ICollection.SyncRoot => Entries.SyncRoot;
    bool IDictionary.IsFixedSize => Entries.IsFixedSize;
    bool IDictionary.IsReadOnly => Entries.IsReadOnly;
    ICollection IDictionary.Keys => Entries.Keys;
    ICollection IDictionary.Values => Entries.Values;

    /// <summary>How many times a node has been replaced or taken out of the tree, by any path.</summary>
    internal static int Detachments { get; private set; }

    private IDictionary Entries => children;

    object? IDictionary.this[object key]
    {
        get => Entries[$"{key}"];
        set
        {
            if (Entries.Contains($"{key}"))
                Detachments++;
            Entries[$"{key}"] = value;
        }
    }

    void IDictionary.Add(object key, object? value) => Entries.Add($"{key}", value);

    bool IDictionary.Contains(object key) => Entries.Contains($"{key}");

    void IDictionary.Remove(object key)
    {
        Detachments++;
        Entries.Remove($"{key}");
    }

    void IDictionary.Clear()
    {
        Detachments++;
        Entries.Clear();
    }

    void ICollection.CopyTo(Array array, int index) => Entries.CopyTo(array, index);

    IDictionaryEnumerator IDictionary.GetEnumerator() => Entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();
}
