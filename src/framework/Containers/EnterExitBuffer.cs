using System.Collections;

namespace Dravena.DataTools;

/// <summary>What came into a window and what left it in one move.</summary>
public sealed class EnterExitBuffer<T>(int size)
{
    public Buffer enter { get; } = new(size);
    public Buffer exit { get; } = new(size);

    public void Clear()
    {
        enter.Clear();
        exit.Clear();
    }

    /// <summary>Holds one element fewer than its size, and drops further ones without notice.</summary>
    public sealed class Buffer(int size) : IEnumerable<T>
    {
        private readonly List<T> arr = new(size);

        public int length => arr.Count;

        public T this[int index] => arr[index];

        public void Add(T element)
        {
            if (length < size - 1)
                arr.Add(element);
        }

        public void Clear() => arr.Clear();

        public IEnumerator<T> GetEnumerator() => arr.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
