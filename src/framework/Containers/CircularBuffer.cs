using System.Collections;

namespace Dravena.DataTools;

/// <summary>
/// A fixed-size ring. Every integer is a valid index, and turning the ring moves no element.
/// </summary>
public class CircularBuffer<T> : IEnumerable<T>
{
    private readonly T[] arr;
    private int offset;

    public CircularBuffer()
        : this(0) { }

    public CircularBuffer(int size) => arr = new T[size];

    public CircularBuffer(IEnumerable<T> collection) => arr = [.. collection];

    public int length => arr.Length;

    public T this[int index]
    {
        get => arr[Slot(index)];
        set => arr[Slot(index)] = value;
    }

    /// <summary>Floor modulo: the result lies in [0, count), so -1 gives count - 1.</summary>
    public static int MobiusIndex(int index, int count) => Wrap(index, count);

    /// <summary>Turns the ring: the element at index i is afterwards at i + <paramref name="by"/>.</summary>
    public void Shift(int by) => offset = Wrap((long)offset - by, length);

    /// <summary>Fills the whole buffer with the elements from <paramref name="startIndex"/> on.</summary>
    public void CopyTo(Span<T> buffer, int startIndex)
    {
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] = arr[Slot((long)startIndex + i)];
    }

    /// <summary>Fills the buffer with the same elements as <see cref="CopyTo"/>, last one first.</summary>
    public void CopyInReverse(Span<T> buffer, int startIndex)
    {
        CopyTo(buffer, startIndex);
        buffer.Reverse();
    }

    /// <summary>Overwrites the elements from <paramref name="startIndex"/> on. The buffer is only read.</summary>
    public void Swap(ReadOnlySpan<T> buffer, int startIndex)
    {
        for (var i = 0; i < buffer.Length; i++)
            arr[Slot((long)startIndex + i)] = buffer[i];
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < length; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int Slot(long index) => Wrap(index + offset, length);

    private static int Wrap(long index, int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        var remainder = (int)(index % count);
        return remainder < 0 ? remainder + count : remainder;
    }
}
