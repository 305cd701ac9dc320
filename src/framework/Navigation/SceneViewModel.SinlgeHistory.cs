namespace Dravena.Strata;

public partial class SceneViewModel
{
    /// <summary>A stack without repeats: pushing what it already holds drops everything above that.</summary>
    public sealed class SinlgeHistory<T>
    {
        readonly List<T> history = [];

        public int Count => history.Count;

        public void Push(T entry)
        {
            if (history.IndexOf(entry) is >= 0 and var index)
                history.RemoveRange(index, Count - index);
            history.Add(entry);
        }

        public T Pop()
        {
            var top = Peek();
            history.RemoveAt(Count - 1);
            return top;
        }

        public T Peek() => history[^1];
    }
}
