namespace Velmora.Framework;

public static class DrCol
{
    public static bool InRange<T>(IReadOnlyCollection<T> array, int index) =>
        index >= 0 && index < array.Count;

    /// <summary>For each element of <paramref name="to"/>, the first match in <paramref name="from"/>, if any.</summary>
    public static List<T> Project<T>(IEnumerable<T> from, IEnumerable<T> to) =>
        Project(from, to, EqualityComparer<T>.Default.Equals);

    /// <inheritdoc cref="Project{T}"/>
    public static List<TFrom> Project<TFrom, TTo>(
        IEnumerable<TFrom> from,
        IEnumerable<TTo> to,
        Func<TFrom, TTo, bool> check
    ) => [.. to.SelectMany(target => from.Where(candidate => check(candidate, target)).Take(1))];
}
