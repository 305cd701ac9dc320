using System.Collections;

namespace Dravena.DataTools;

/// <summary>
/// Events sorted by time; those that share a time keep the order in which they were added.
/// An integer index counts distinct times, not events.
/// </summary>
public class Timeline : IEnumerable<Timeline.Event>
{
    private const float SameMoment = 0.001f;

    private readonly List<TimeNode> nodes = [];

    public Timeline() { }

    /// <summary>Copies the events; their payloads are shared.</summary>
    public Timeline(Timeline other)
        : this(other, 0, other.count - 1) { }

    /// <summary>Copies the events of the times at indices first to last, both included.</summary>
    public Timeline(Timeline other, int first, int last)
    {
        for (var i = first; i <= last; i++)
        {
            foreach (var entry in other[i])
                Add(entry.time, entry.meta);
        }
    }

    /// <summary>Which ends of a time range belong to it.</summary>
    [Flags]
    public enum InclusionState
    {
        None = 0,
        Start = 1,
        End = 2,
        Both = Start | End,
    }

    /// <summary>The number of distinct times.</summary>
    public int count => nodes.Count;

    /// <summary>The first time, or 0 when empty.</summary>
    public float start => count == 0 ? 0 : nodes[0].Time;

    /// <summary>The last time, or 0 when empty.</summary>
    public float end => count == 0 ? 0 : nodes[^1].Time;

    public IReadOnlyList<Event> this[int index] => nodes[index].events;

    /// <exception cref="KeyNotFoundException">Nothing happened at exactly that time.</exception>
    public IReadOnlyList<Event> this[float time] =>
        Search(time) is >= 0 and var index
            ? nodes[index].events
            : throw new KeyNotFoundException($"The timeline has no event at {time}.");

    public List<Event> this[float from, float to] => GetRange(from, to, InclusionState.Both);

    public static bool Approximetly(float a, float b, float delta) => Math.Abs(b - a) < delta;

    public Event Add(float time, object? meta)
    {
        var index = Search(time);
        if (index < 0)
        {
            index = ~index;
            nodes.Insert(index, new TimeNode(time));
        }
        var entry = new Event(time, meta);
        nodes[index].events.Add(entry);
        return entry;
    }

    public void Remove(Event entry)
    {
        var index = Search(entry.time);
        if (index >= 0 && nodes[index].events.Remove(entry) && nodes[index].events.Count == 0)
            RemoveAt(index);
    }

    public void RemoveTime(float time)
    {
        if (Search(time) is >= 0 and var index)
            RemoveAt(index);
    }

    public void RemoveAt(int index) => nodes.RemoveAt(index);

    public bool ContainsTime(float time) => Search(time) >= 0;

    /// <summary>The events between two times; <paramref name="inclusion"/> adds those at either end.</summary>
    public List<Event> GetRange(float start, float end, InclusionState inclusion)
    {
        List<Event> found = [];
        for (var i = FirstAtOrAfter(start); i < count && nodes[i].Time <= end; i++)
        {
            var ends =
                (nodes[i].Time == start ? InclusionState.Start : InclusionState.None)
                | (nodes[i].Time == end ? InclusionState.End : InclusionState.None);
            if (ends == InclusionState.None || (ends & inclusion) != 0)
                found.AddRange(nodes[i].events);
        }
        return found;
    }

    public List<Event> GetEvents<T>() => [.. this.Where(entry => entry.Is<T>())];

    /// <summary>The first index from <paramref name="first"/> on with a T payload, or -1.</summary>
    public int IndexOf<T>(int first = 0) =>
        first < count ? nodes.FindIndex(Math.Max(first, 0), node => node.Has<T>()) : -1;

    /// <summary>
    /// Finds the first time after <paramref name="from"/> with a T payload. A time within a millisecond
    /// of it counts as the same moment and is passed over, unless the timeline only begins there.
    /// </summary>
    public bool TimeOf<T>(out float time, float from = float.MinValue)
    {
        var first = FirstAtOrAfter(from);
        if (from >= start && first < count && Approximetly(nodes[first].Time, from, SameMoment))
            first++;
        var index = IndexOf<T>(first);
        time = index < 0 ? 0 : nodes[index].Time;
        return index >= 0;
    }

    /// <summary>
    /// Cuts the timeline at every time with a T payload. Those times are in no piece; a piece may be empty.
    /// </summary>
    public IEnumerable<Timeline> Segmented<T>()
    {
        var first = 0;
        while (IndexOf<T>(first) is >= 0 and var marker)
        {
            yield return new Timeline(this, first, marker - 1);
            first = marker + 1;
        }
        yield return new Timeline(this, first, count - 1);
    }

    public IEnumerator<Event> GetEnumerator() => nodes.SelectMany(node => node.events).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => $"{{{string.Concat(nodes.Select(node => $"\t{node},\n"))}}}";

    private int Search(float time) => nodes.BinarySearchBy(time, node => node.Time);

    private int FirstAtOrAfter(float time) => nodes.LowerBound(time, node => node.Time);

    public sealed class Event(float time, object? meta)
    {
        public readonly float time = time;
        public readonly object? meta = meta;

        public bool Is(Type type) => type.IsInstanceOfType(meta);

        public bool Is<T>() => meta is T;

        public override string ToString() => $"({time}, {meta ?? "null"})";
    }

    /// <summary>Everything that happened at one time.</summary>
    public sealed class TimeNode(float time)
    {
        public readonly List<Event> events = [];

        public float Time { get; } = time;

        public bool Has<T>() => events.Exists(entry => entry.Is<T>());

        public override string ToString() => string.Concat(events.Select(entry => $"{entry}\n"));
    }
}
