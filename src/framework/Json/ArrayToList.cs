/*
 * Converts an array by recursing one dimension at a time, so a 2 by 3 array becomes two lists of
 * three elements.
 */
namespace Dravena.Serialization;

/// <summary>An array of any rank as nested lists, the last index varying fastest.</summary>
internal sealed class ArrayToList
{
    public readonly Array array;
    public readonly List<object?> elements;

    public ArrayToList(Array array)
    {
        this.array = array;
        elements = Slice(new int[array.Rank], 0);
    }

    private List<object?> Slice(int[] indices, int dimension)
    {
        List<object?> slice = [];
        for (var i = 0; i < array.GetLength(dimension); i++)
        {
            // All levels share this index buffer; each sets only its own dimension before reading
            // or descending.
            indices[dimension] = i;
            slice.Add(dimension == array.Rank - 1 ? array.GetValue(indices) : Slice(indices, dimension + 1));
        }
        return slice;
    }
}
