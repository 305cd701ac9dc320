namespace Dravena.DataTools;

/// <summary>A sorted array seen through a window that may jump anywhere. The window starts empty.</summary>
/// <param name="range">Half the window's width.</param>
public sealed class RangeArray<T>(IEnumerable<T> col, float range)
    where T : IComparable<T>, IComparable<float>
{
    private readonly T[] arr = Window.Sort(col, range);

    /// <summary>Where the window starts in the whole array.</summary>
    public int index { get; private set; }

    /// <summary>The number of elements in the window.</summary>
    public int length { get; private set; }

    public T this[int offset] => arr[index + offset];

    public void SetPoint(float value) => SetupIndicies(value - range, value + range);

    /// <summary>Sets the window to the elements from start to end, both included.</summary>
    public void SetupIndicies(float start, float end)
    {
        index = arr.PartitionPoint(start, static (element, edge) => element.CompareTo(edge) < 0);
        var past = arr.PartitionPoint(end, static (element, edge) => element.CompareTo(edge) <= 0);
        length = Math.Max(past - index, 0);
    }
}
