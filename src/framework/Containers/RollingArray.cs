using System.Collections;

namespace Dravena.DataTools;

/// <summary>A sorted array swept by a window that only moves forward.</summary>
/// <param name="range">Half the window's width.</param>
public sealed class RollingArray<T>(IEnumerable<T> col, float range, int bufferSize) : IEnumerable<T>
    where T : IComparable<T>, IComparable<float>
{
    private readonly T[] arr = Window.Sort(col, range);
    private readonly EnterExitBuffer<T> buffer = new(bufferSize);
    private int currentStart;
    private int currentEnd;

    public int length => arr.Length;

    public T this[int index] => arr[index];

    /// <summary>
    /// Moves the window to [point - range, point + range). An element that it jumps over both enters and exits.
    /// The answer holds until the next move.
    /// </summary>
    public EnterExitBuffer<T> Advance(float point)
    {
        buffer.Clear();
        Sweep(ref currentStart, point - range, buffer.exit);
        Sweep(ref currentEnd, point + range, buffer.enter);
        return buffer;
    }

    public void Reset() => currentStart = currentEnd = 0;

    public IEnumerator<T> GetEnumerator() => arr.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Sweep(ref int index, float edge, EnterExitBuffer<T>.Buffer passed)
    {
        while (index < arr.Length && arr[index].CompareTo(edge) < 0)
            passed.Add(arr[index++]);
    }
}
