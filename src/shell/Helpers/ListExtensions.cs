/*
 * Tests whether an index lies from 0 to one below the list's count.
 */
namespace Common.Code.Extensions;

public static class ListExtensions
{
    public static bool IndexInRange<T>(this IReadOnlyList<T> list, int index) =>
        index >= 0 && index < list.Count;
}
