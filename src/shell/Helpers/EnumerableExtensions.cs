/*
 * Filters an untyped sequence lazily by type, skipping nulls and elements of other types.
 */
using System.Collections;

namespace Common.Code.Extensions;

public static class EnumerableExtensions
{
    public static IEnumerable<T> FilterCast<T>(this IEnumerable sequence) => sequence.OfType<T>();
}
