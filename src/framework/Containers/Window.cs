namespace Dravena.DataTools;

internal static class Window
{
    /// <summary>Checks what a windowed array is made from, and returns its elements in order.</summary>
    public static T[] Sort<T>(IEnumerable<T> col, float range)
    {
        T[] sorted = [.. col.Order()];
        if (sorted.Length == 0)
            throw new ArgumentException("Wrapped collection cannot be empty", nameof(col));
        if (range == 0)
            throw new ArgumentException("Range cannot be 0", nameof(range));
        return sorted;
    }
}
