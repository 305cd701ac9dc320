/*
 * Holds a Selection per position; Add alone creates keys, and later writes only replace values.
 */
namespace KestrovsCubeLib.CubeModel;

/// <summary>The selection state of each sticker. Places that were never added stay unselected.</summary>
public sealed class SelectionCollection
{
    readonly Dictionary<PositionSpec, Selection> selections = [];

    public int Count => selections.Count;

    public Selection this[PositionSpec key]
    {
        get => selections.GetValueOrDefault(key);
        set
        {
            if (selections.ContainsKey(key))
                selections[key] = value;
        }
    }

    /// <summary>
    /// Throws ArgumentException for a position already added.
    /// </summary>
    public void Add(PositionSpec key, Selection value) => selections.Add(key, value);

    public void Reset()
    {
        // Replacing the values of existing keys keeps this enumeration valid; adding a key would
        // break it.
        foreach (var key in selections.Keys)
            selections[key] = Selection.None;
    }
}
